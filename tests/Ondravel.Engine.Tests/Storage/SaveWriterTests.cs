/*
 * Checks that a store hands its bytes to a SaveWriter, which runs the store's WriteContent away
 * from the calling thread, and that results come back when the caller collects them. The tests
 * swap WriteContent for a delegate that blocks, sleeps or throws, which puts the timing of the
 * disk work under their control. Most drive a whole runtime, where rt.Step hands saves over and
 * delivers results; one uses a bare SaveWriter and calls DeliverCompleted itself. WaitForIdle
 * waits for the writing alone, so counters and failure events are checked after a further step or
 * delivery. What reached the disk is read through a second store on the same folder.
 */
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>The disk work of a save done on the writer's thread: off the frame, in order, waited for on quit, failures still told.</summary>
public class SaveWriterTests
{
    /// <summary>
    /// An upper bound, not a delay: a signalled wait returns at once, and a hang ends as a failed
    /// assertion instead of a stuck run.
    /// </summary>
    private static readonly TimeSpan s_wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void TheFrameOnlyHandsTheSaveOverAndHearsHowItWentAtTheStartOfALaterFrame()
    {
        using var temp = new TempFolder();
        using var rt = TestRuntime.Create();
        StandardServices.Install(rt, new DataFolder(temp.Path));
        var store = rt.GetService<ObscuredPreferenceStore>();
        var writer = rt.GetService<PreferenceFlushSystem>().Writer!;
        using var release = new ManualResetEventSlim();
        var writingThread = 0;
        store.WriteContent = (stream, bytes) =>
        {
            writingThread = Environment.CurrentManagedThreadId;

            // Held until the frame is over; a frame that waited for its save would find it written.
            release.Wait(s_wait);
            stream.Write(bytes);
        };

        store.SetInt("UserGold", 5000);
        store.Save();
        rt.Step(0.1f);

        Assert.False(File.Exists(store.FilePath), "the frame waited for the disk");
        // The flag clears at the hand-over, while the file does not exist yet; a failed write has
        // to set it again.
        Assert.False(store.HasUnsavedChanges);
        release.Set();
        Assert.True(writer.WaitForIdle(s_wait));
        // The bytes are on disk, but the result still waits to be delivered; the next Step takes
        // the count from 0 to 1.
        Assert.Equal(0, store.DiskWrites);
        rt.Step(0.1f);

        Assert.Equal(1, store.DiskWrites);
        // A value still 0 would mean the delegate never ran, and the next check would then pass
        // for nothing.
        Assert.NotEqual(0, writingThread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, writingThread);
        Assert.Equal(5000, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("UserGold"));
    }

    [Fact]
    public void SavesOfAFileLandOneAfterAnotherAndANewerOneTakesThePlaceOfOneNotYetStarted()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        using var writer = new SaveWriter();
        var store = new PreferenceStore(folder) { Writer = writer };
        var other = new PreferenceStore(folder, "other.json") { Writer = writer };
        var codec = new JsonPreferenceCodec();
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<long>();
        var onDiskWhenStarted = new List<int>();
        store.WriteContent = (stream, bytes) =>
        {
            written.Add(codec.Decode(bytes)["Gold"].Number);
            onDiskWhenStarted.Add(File.Exists(store.FilePath) ? (int)codec.Decode(File.ReadAllBytes(store.FilePath))["Gold"].Number : 0);
            started.Set();
            release.Wait(s_wait);
            stream.Write(bytes);
        };

        store.SetInt("Gold", 1);
        store.FlushNow();
        // Gold 1 must be inside WriteContent before Gold 2 is flushed. Otherwise Gold 2 could
        // replace it while it waits, and the lists and counts below would differ.
        Assert.True(started.Wait(s_wait));
        store.SetInt("Gold", 2);
        store.FlushNow();
        // Queued between two saves of the first file, to show that a waiting save is replaced by
        // one of its own file and not by another's.
        other.SetInt("Gems", 7);
        other.FlushNow();
        store.SetInt("Gold", 3);
        store.FlushNow();
        release.Set();
        Assert.True(writer.WaitForIdle(s_wait));
        // No runtime steps here, so the test collects the results itself before it reads the
        // counters.
        writer.DeliverCompleted();

        // Gold 2 never started, so Gold 3 went in its place; the first was renamed in before the next began.
        Assert.Equal([1L, 3L], written);
        // Each entry is the Gold on disk as a write began, with 0 for no file: none before the
        // first write, 1 before the write of Gold 3.
        Assert.Equal([0, 1], onDiskWhenStarted);
        Assert.Equal(1, writer.Superseded);
        Assert.Equal((2, 1), (store.DiskWrites, other.DiskWrites));
        Assert.Equal(3, new PreferenceStore(folder).GetInt("Gold"));
        // The previous file keeps what the last write replaced, which is Gold 1, since Gold 2
        // never reached the disk.
        Assert.Equal(1, (int)codec.Decode(File.ReadAllBytes(store.PreviousFilePath))["Gold"].Number);
        Assert.Equal(7, new PreferenceStore(folder, "other.json").GetInt("Gems"));
    }

    [Theory]
    [InlineData("quit", 6500)]
    [InlineData("dispose", 5000)]
    public void QuittingAndClosingWaitForTheWriter(string how, int expected)
    {
        using var temp = new TempFolder();
        // Not a using declaration, because Dispose is the step under test and has to finish before
        // the file is read again.
        var rt = TestRuntime.Create();
        StandardServices.Install(rt, new DataFolder(temp.Path));
        var store = rt.GetService<ObscuredPreferenceStore>();
        store.WriteContent = (stream, bytes) =>
        {
            // Keeps the write of 5000 busy well past the Step, so a Dispose that did not wait
            // would find the file not yet written.
            Thread.Sleep(300);
            stream.Write(bytes);
        };
        store.SetInt("UserGold", 5000);
        store.Save();
        rt.Step(0.1f);

        // Quitting also writes what was never asked for; closing only finishes what is on its way.
        store.SetInt("UserGold", 6500);
        if (how == "quit")
        {
            rt.SendQuit();
        }

        rt.Dispose();

        Assert.Equal(expected, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("UserGold"));
    }

    [Fact]
    public void APauseHandsEverythingUnsavedToTheWriterWhichWritesItWithNoFurtherFrame()
    {
        using var temp = new TempFolder();
        using var rt = TestRuntime.Create();
        StandardServices.Install(rt, new DataFolder(temp.Path));
        var store = rt.GetService<ObscuredPreferenceStore>();
        store.SetInt("UserGold", 4200);

        // Neither Save nor Step has been called, so the pause alone must hand the changed value
        // over.
        rt.SendPause(true);

        Assert.True(rt.GetService<PreferenceFlushSystem>().Writer!.WaitForIdle(s_wait));
        Assert.Equal(4200, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("UserGold"));
    }

    public static TheoryData<string, SaveFailureCause> Failures => new()
    {
        { "disk full", SaveFailureCause.DiskFull },
        { "a fault in the writing", SaveFailureCause.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AWriteThatFailsOnTheWriterIsToldOnTheMainThreadAndTheChangesGoOutWithTheNextSave(string what, SaveFailureCause cause)
    {
        using var temp = new TempFolder();
        using var rt = TestRuntime.Create();
        StandardServices.Install(rt, new DataFolder(temp.Path));
        var store = rt.GetService<ObscuredPreferenceStore>();
        var flusher = rt.GetService<PreferenceFlushSystem>();
        store.SetInt("UserGold", 100);
        store.Save();
        rt.Step(0.1f);
        // The good save has to be finished before the failing delegate goes in; its 100 is the
        // copy that the failure must leave on disk.
        Assert.True(flusher.WaitForWrites());
        var told = new List<(SaveFailure Failure, int Thread)>();
        store.WriteFailed += failure => told.Add((failure, Environment.CurrentManagedThreadId));
        // The second argument becomes the exception's HResult. This exception must be reported as
        // DiskFull, the InvalidOperationException as Other.
        store.WriteContent = (_, _) => throw (what == "disk full" ? new IOException("No space left on device", 28) : new InvalidOperationException("broken"));

        store.SetInt("UserGold", 250);
        store.Save();
        rt.Step(0.1f);
        Assert.True(flusher.Writer!.WaitForIdle(s_wait));
        // The writer has already failed, but the event waits for the next Step, which raises it on
        // the thread that steps the runtime.
        Assert.Empty(told);
        rt.Step(0.1f);

        var (failure, thread) = Assert.Single(told);
        Assert.Equal(cause, failure.Cause);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Same(failure, store.LastWriteFailure);
        // A failed write marks the changes unsaved again, so the later Save has something to write
        // without another SetInt.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(100, Reread(temp).GetInt("UserGold"));

        // The writer is still there, and the held change goes out with the next save.
        store.WriteContent = AtomicFile.WriteAll;
        store.Save();
        rt.Step(0.1f);
        Assert.True(flusher.WaitForWrites());
        Assert.Null(store.LastWriteFailure);
        Assert.Equal(250, Reread(temp).GetInt("UserGold"));
        // The previous file holds 100, the last good save, so the failed attempt in between left
        // no trace in it.
        Assert.Equal(100, Reread(temp, ObscuredPreferenceStore.DefaultFileName + ".prev").GetInt("UserGold"));
    }

    /// <summary>
    /// A new store has to load from disk, so values held in the tested store's memory cannot hide a
    /// missing write.
    /// </summary>
    private static ObscuredPreferenceStore Reread(TempFolder temp, string fileName = ObscuredPreferenceStore.DefaultFileName) =>
        new(new DataFolder(temp.Path), fileName);
}

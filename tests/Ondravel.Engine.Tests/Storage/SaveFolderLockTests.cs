/*
 * Checks that SaveFolderLock.TryAcquire gives a save folder to one holder at a time: a second
 * request gets null until the first lock is disposed. The first test takes the lock before it
 * installs the services that open the saves. The others cover temporary files: their names carry
 * the process id, so two processes do not write to the same one, and taking the lock removes those
 * that earlier runs left behind.
 */
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>One running game per save folder, and writes that never meet another process's.</summary>
public class SaveFolderLockTests
{
    [Fact]
    public void ASecondCopyOnTheFolderIsRefusedBeforeItTouchesTheSavesAndTheFirstKeepsItsProgress()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        using var firstLock = SaveFolderLock.TryAcquire(folder);
        Assert.NotNull(firstLock);
        using var first = TestRuntime.Create();
        StandardServices.Install(first, folder);
        var store = first.GetService<ObscuredPreferenceStore>();
        store.SetInt("UserGold", 5000);
        store.Save();
        first.Step(0.1f);
        // The snapshot needs files that no longer change, so writes still under way are waited
        // for.
        first.GetService<PreferenceFlushSystem>().WaitForWrites();
        var files = Snapshot(temp);

        // The second copy asks for the same folder while the first plays.
        Assert.Null(SaveFolderLock.TryAcquire(new DataFolder(temp.Path)));
        // Compares names and contents, so a file added, removed or changed by the refused attempt
        // would show.
        Assert.Equal(files, Snapshot(temp));

        store.SetInt("UserGold", 6500);
        store.Save();
        first.Step(0.1f);
        first.SendQuit();
        // Read straight after SendQuit without waiting, so quitting has to finish its writes
        // before it returns.
        Assert.Equal(6500, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("UserGold"));

        // Once the first has gone the folder is free again.
        firstLock.Dispose();
        using var later = SaveFolderLock.TryAcquire(new DataFolder(temp.Path));
        Assert.NotNull(later);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("obscured")]
    public void AWriteNeverUsesAnotherProcesssTemporaryFile(string kind)
    {
        using var temp = new TempFolder();
        var store = kind == "plain" ? (FilePreferenceStore)new PreferenceStore(new DataFolder(temp.Path)) : new ObscuredPreferenceStore(new DataFolder(temp.Path));
        Assert.Contains($".{Environment.ProcessId}.", Path.GetFileName(store.TempFilePath), StringComparison.Ordinal);

        // Another process half-way through its own write holds its temporary file open.
        var theirs = store.FilePath + ".tmp";
        // FileShare.None makes a store that tried to use this name fail, which LastWriteFailure
        // would show below.
        using (var other = new FileStream(theirs, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            other.Write("half a save"u8);
            store.SetInt("Gold", 7);
            store.FlushNow();
        }

        Assert.Null(store.LastWriteFailure);
        Assert.Equal("half a save", File.ReadAllText(theirs));
        Assert.Equal(7, (kind == "plain" ? (FilePreferenceStore)new PreferenceStore(new DataFolder(temp.Path)) : new ObscuredPreferenceStore(new DataFolder(temp.Path))).GetInt("Gold"));
    }

    [Fact]
    public void TakingTheLockClearsTheUnfinishedSavesOfEarlierRunsAndNothingElse()
    {
        using var temp = new TempFolder();
        // Ids other than this process's own, so the files count as left by other runs.
        var other = Environment.ProcessId + 1;
        string[] leftovers = [$"profile.dat.{other}.tmp", $"profile.dat.prev.{other}.tmp", $"install.key.{other + 1}.tmp"];
        // Each name misses the pattern of a name, a numeric id and ".tmp": the first has neither
        // id nor ending, the second no id, the third another ending, and in the last "x1" is not a
        // number.
        string[] kept = ["profile.dat", "profile.dat.tmp", "notes.7.txt", "profile.dat.x1.tmp"];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(Path.Combine(temp.Path, name), "half a save");
        }

        using var taken = SaveFolderLock.TryAcquire(new DataFolder(temp.Path));

        Assert.NotNull(taken);
        // The lock's own file now lies in the folder too, so it joins the expected names before
        // they are sorted.
        Assert.Equal(kept.Append(SaveFolderLock.FileName).Order(StringComparer.Ordinal), temp.FileNames());
    }

    // The lock file itself cannot be read while it is held.
    private static Dictionary<string, string> Snapshot(TempFolder temp) =>
        temp.FileNames().Where(n => n != SaveFolderLock.FileName).ToDictionary(n => n, n => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(temp.Path, n))));
}

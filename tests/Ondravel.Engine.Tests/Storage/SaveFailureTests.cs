/*
 * Puts real obstacles in the way of a write, a link to a full device and a folder where the file
 * belongs, and checks the SaveFailure that WriteFailed hands out. A failed FlushNow does not
 * throw, and the changes stay in memory for a later save. The sorting of errors into causes is
 * tested apart from the disk, by giving exceptions straight to SaveFailure.From.
 */
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>A save that cannot reach the disk says why, leaves the last good file alone and goes out with the next save.</summary>
public class SaveFailureTests
{
    [Theory]
    [InlineData("plain")]
    [InlineData("obscured")]
    public void AFullDiskIsReportedOnceAsSuchAndTheNextSaveWritesTheHeldChanges(string kind)
    {
        // Where this device does not exist, as on Windows, the test ends here and counts as
        // passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        var good = File.ReadAllBytes(store.FilePath);
        var failures = new List<SaveFailure>();
        store.WriteFailed += failures.Add;

        // The next write lands on a device that is always full.
        File.CreateSymbolicLink(store.TempFilePath, "/dev/full");
        store.SetInt("Gold", 200);
        store.FlushNow();

        Assert.Equal(SaveFailureCause.DiskFull, Assert.Single(failures).Cause);
        Assert.Equal(good, File.ReadAllBytes(store.FilePath));
        // The link must be gone as well, or the retry below would run into the full device again.
        Assert.False(File.Exists(store.TempFilePath));
        Assert.Equal(100, Open(kind, temp).GetInt("Gold"));

        store.Save();
        store.Flush();
        // Still the one failure from before: the successful retry reports nothing new and clears
        // LastWriteFailure.
        Assert.Single(failures);
        Assert.Null(store.LastWriteFailure);
        Assert.Equal(200, Open(kind, temp).GetInt("Gold"));
    }

    [Fact]
    public void AFolderWhereTheFileGoesFailsEverySaveWithoutMovingTheFolder()
    {
        using var temp = new TempFolder();
        var store = Open("obscured", temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        // A second flush moves 100 into the previous copy. With the main file deleted below, 100
        // is the only value left to load: 150 goes with that file and 200 never reaches the disk.
        store.SetInt("Gold", 150);
        store.FlushNow();
        File.Delete(store.FilePath);
        Directory.CreateDirectory(store.FilePath);
        var failures = new List<SaveFailure>();
        store.WriteFailed += failures.Add;

        store.SetInt("Gold", 200);
        store.FlushNow();

        Assert.Equal(SaveFailureCause.NotAFile, Assert.Single(failures).Cause);
        // Unlike an unreadable file, the folder is not moved aside to make room.
        Assert.True(Directory.Exists(store.FilePath));

        // At the next start the previous copy is what there is to load, and the folder is named as the problem;
        // with no copy either, the store says it cannot write.
        var reopened = Open("obscured", temp);
        Assert.Equal(100, reopened.GetInt("Gold"));
        Assert.Equal(PreferenceProblemKind.Recovered, reopened.LoadProblem?.Kind);
        Assert.Contains("folder", reopened.LoadProblem!.Reason, StringComparison.Ordinal);
        File.Delete(store.PreviousFilePath);
        Assert.Equal(PreferenceProblemKind.Unwritable, Open("obscured", temp).LoadProblem?.Kind);
    }

    [Theory]
    [InlineData(typeof(UnauthorizedAccessException), 0, SaveFailureCause.ReadOnly)]
    [InlineData(typeof(IOException), 30, SaveFailureCause.ReadOnly)]
    [InlineData(typeof(IOException), 28, SaveFailureCause.DiskFull)]
    [InlineData(typeof(IOException), 122, SaveFailureCause.DiskFull)]
    [InlineData(typeof(IOException), 5, SaveFailureCause.Other)]
    public void ErrorsSortIntoTheCausesThePlayerIsTold(Type type, int errorNumber, SaveFailureCause expected)
    {
        var error = (Exception)Activator.CreateInstance(type, "failed")!;
        // Zero in the test data means that the exception keeps its own HResult. The IOException
        // cases differ only in this number, so the type alone cannot decide the cause.
        error.HResult = errorNumber == 0 ? error.HResult : errorNumber;

        Assert.Equal(expected, SaveFailure.From("/nowhere/profile.dat", error).Cause);
    }

    private static FilePreferenceStore Open(string kind, TempFolder temp) =>
        kind == "plain" ? new PreferenceStore(new DataFolder(temp.Path)) : new ObscuredPreferenceStore(new DataFolder(temp.Path));
}

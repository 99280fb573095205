/*
 * Most checks start from two generations on the disk: Gold is flushed as 100 and then as 250, so
 * the main file holds 250 and the previous copy 100. A test then damages or deletes files and
 * reopens the store, where reading 100 proves that the copy was used. LoadProblem tells the
 * outcomes apart: Recovered when the copy was loaded, Unreadable when neither file could be. The
 * install key has a copy of its own, and mending the key is not reported as a LoadProblem.
 */
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>Each write keeps the file it replaces; a start that cannot read the file falls back to that copy.</summary>
public class PreviousCopyTests
{
    public static TheoryData<string, int> FlippedBytes()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in new[] { "plain", "obscured" })
        {
            // The header, the middle and the very last byte (the plain file's closing brace, the sealed text's end).
            foreach (var at in new[] { 0, 20, -1 })
            {
                data.Add(kind, at);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FlippedBytes))]
    public void OneFlippedByteLoadsThePreviousGoodCopyAndKeepsTheDamagedOneAside(string kind, int at)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        store.SetInt("Gold", 250);
        store.FlushNow();
        // Makes sure the previous copy really holds 100 before the main file is damaged; otherwise
        // the recovery below would prove nothing.
        Assert.Equal(100, Open(kind, temp, loadOnly: true, path: store.PreviousFilePath).GetInt("Gold"));

        var bytes = File.ReadAllBytes(store.FilePath);
        // A negative position counts from the end, since the file length is known only here: with
        // 60 bytes, -1 becomes index 59. XOR with 0x04 flips one bit and so changes the byte
        // whatever it was; a closing brace, 0x7D, becomes 0x79, the letter y.
        bytes[at < 0 ? bytes.Length + at : at] ^= 0x04;
        File.WriteAllBytes(store.FilePath, bytes);

        var reopened = Open(kind, temp);

        Assert.Equal(100, reopened.GetInt("Gold"));
        Assert.Equal(PreferenceProblemKind.Recovered, reopened.LoadProblem?.Kind);
        Assert.Equal(store.PreviousFilePath, reopened.LoadProblem!.RecoveredFromPath);
        // The damaged file is kept exactly as it was found, flipped byte included.
        Assert.Equal(bytes, File.ReadAllBytes(reopened.LoadProblem.KeptAsidePath!));

        // The recovered values are what the next save writes; the copy they came from stays until then.
        reopened.SetInt("Gold", 120);
        reopened.FlushNow();
        Assert.Equal(120, Open(kind, temp).GetInt("Gold"));
        Assert.Null(Open(kind, temp).LoadProblem);
    }

    [Fact]
    public void OneFlippedByteInTheInstallKeyOpensTheSavesWithItsCopyAndMendsTheKeyFile()
    {
        using var temp = new TempFolder();
        var store = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        store.SetInt("UserGold", 5000);
        store.FlushNow();
        var keyPath = Path.Combine(temp.Path, ObscuredPreferenceStore.DefaultKeyFileName);
        var key = File.ReadAllBytes(keyPath);
        // Cloned because the intact key is compared with the mended file further down; changing it
        // in place would spoil the expected value.
        var damaged = (byte[])key.Clone();
        damaged[7] ^= 0x01;
        File.WriteAllBytes(keyPath, damaged);

        var reopened = new ObscuredPreferenceStore(new DataFolder(temp.Path));

        // The save file itself was never damaged, so once the key's copy opens it there is no load
        // problem. The bad key is still kept under a ".corrupt-" name.
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(5000, reopened.GetInt("UserGold"));
        Assert.Equal(key, File.ReadAllBytes(keyPath));
        Assert.Contains(temp.FileNames(), name => name.StartsWith("install.key.corrupt-", StringComparison.Ordinal));
        Assert.Equal(5000, new ObscuredPreferenceStore(new DataFolder(temp.Path)).GetInt("UserGold"));
    }

    [Theory]
    [MemberData(nameof(PreferenceStoreKinds))]
    public void AMissingFileWithItsPreviousCopyLoadsTheCopyAndSaysSo(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        store.SetInt("Gold", 250);
        store.FlushNow();

        // Only the previous copy is left (the file was lost or removed by hand).
        File.Delete(store.FilePath);
        var reopened = Open(kind, temp);

        Assert.Equal(100, reopened.GetInt("Gold"));
        Assert.Equal(PreferenceProblemKind.Recovered, reopened.LoadProblem?.Kind);
        // Nothing was set aside because there was no damaged file, only a missing one.
        Assert.Null(reopened.LoadProblem!.KeptAsidePath);
    }

    [Theory]
    [MemberData(nameof(PreferenceStoreKinds))]
    public void WhenNeitherCopyReadsBothAreKeptAsideAndTheStoreStartsEmpty(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        store.SetInt("Gold", 250);
        store.FlushNow();
        File.WriteAllText(store.FilePath, "{ broken");
        File.WriteAllText(store.PreviousFilePath, "[ also broken");

        var reopened = Open(kind, temp);

        Assert.Equal(PreferenceProblemKind.Unreadable, reopened.LoadProblem?.Kind);
        Assert.False(reopened.HasKey("Gold"));
        var aside = temp.FileNames().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).Select(n => File.ReadAllText(Path.Combine(temp.Path, n)));
        // Sorted by content, because the order of the file names does not matter here: "[" (0x5B)
        // comes before "{" (0x7B) in ordinal order.
        Assert.Equal(["[ also broken", "{ broken"], aside.Order(StringComparer.Ordinal));
    }

    public static TheoryData<string> PreferenceStoreKinds => new() { "plain", "obscured" };

    /// <summary>
    /// Opens the store in the test's folder, or with loadOnly copies the file at path, which must
    /// then not be null, into a scratch folder under the default name. No previous copy goes along,
    /// so the value can come only from that file, and the folder under test is not opened by an
    /// extra store.
    /// </summary>
    private static FilePreferenceStore Open(string kind, TempFolder temp, bool loadOnly = false, string? path = null)
    {
        if (!loadOnly)
        {
            return kind == "plain" ? new PreferenceStore(new DataFolder(temp.Path)) : new ObscuredPreferenceStore(new DataFolder(temp.Path));
        }

        // Reads one copy on its own, through a scratch folder, to see what it holds.
        var scratch = Path.Combine(temp.Path, "scratch");
        Directory.CreateDirectory(scratch);
        var name = kind == "plain" ? PreferenceStore.DefaultFileName : ObscuredPreferenceStore.DefaultFileName;
        File.Copy(path!, Path.Combine(scratch, name), overwrite: true);
        if (kind != "plain")
        {
            // The sealed file opens only with the key it was written with; without this copy the
            // scratch store would make its own key and fail to read it.
            File.Copy(Path.Combine(temp.Path, ObscuredPreferenceStore.DefaultKeyFileName), Path.Combine(scratch, ObscuredPreferenceStore.DefaultKeyFileName), overwrite: true);
        }

        return kind == "plain" ? new PreferenceStore(new DataFolder(scratch)) : new ObscuredPreferenceStore(new DataFolder(scratch));
    }
}

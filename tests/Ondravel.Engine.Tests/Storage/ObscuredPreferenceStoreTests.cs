/*
 * Checks ObscuredPreferenceStore against real files in temporary folders: values survive a reopen,
 * nothing stored can be read as text, and the file opens only with the key of its own install.
 * Constructing a store already creates or restores the key file, while values reach the disk at
 * FlushNow. A second instance on the same folder plays the part of a restart, because it shares no
 * memory with the first.
 */
using System.Text;
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

public class ObscuredPreferenceStoreTests
{
    [Fact]
    public void BoolsAndLongsRoundTripAndNothingIsReadableInTheFile()
    {
        using var temp = new TempFolder();
        var store = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        store.SetBool("IsLifelongCard", true);
        store.SetBool("IsNoAds", false);
        // This number is far above int.MaxValue (2,147,483,647), so it comes back intact only if
        // the store keeps all 64 bits.
        store.SetLong("EggOsTime", 1_700_000_000_123L);
        store.SetLong("Min", long.MinValue);
        store.SetInt("UserJewel", 987654321);
        store.SetString("PermanentAniamlDic", "secret-animals");
        store.FlushNow();

        var reopened = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        Assert.True(reopened.GetBool("IsLifelongCard"));
        // The default is the opposite of the stored value, so a lost key would give true and fail
        // here.
        Assert.False(reopened.GetBool("IsNoAds", true));
        Assert.Equal(1_700_000_000_123L, reopened.GetLong("EggOsTime"));
        Assert.Equal(long.MinValue, reopened.GetLong("Min"));
        Assert.Equal(987654321, reopened.GetInt("UserJewel"));

        var bytes = File.ReadAllBytes(store.FilePath);
        foreach (var plain in new[] { "987654321", "1700000000123", "secret-animals", "PermanentAniamlDic", "UserJewel", "true" })
        {
            Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(plain)), $"'{plain}' is readable in the file");
            Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(plain)), $"'{plain}' is readable in the file as UTF-16");
        }
    }

    [Fact]
    public void AnotherInstallsKeyCannotReadTheFile()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var store = new ObscuredPreferenceStore(new DataFolder(first.Path));
        store.SetInt("UserJewel", 500);
        store.FlushNow();
        // Built only for its side effect: the constructor writes a key file into the second
        // folder, which the next assertion reads.
        _ = new ObscuredPreferenceStore(new DataFolder(second.Path));
        Assert.NotEqual(
            File.ReadAllBytes(Path.Combine(first.Path, ObscuredPreferenceStore.DefaultKeyFileName)),
            File.ReadAllBytes(Path.Combine(second.Path, ObscuredPreferenceStore.DefaultKeyFileName)));

        // File.Copy without overwrite throws if the target exists; it does not, because nothing
        // was flushed in the second folder.
        File.Copy(store.FilePath, Path.Combine(second.Path, ObscuredPreferenceStore.DefaultFileName));
        var stranger = new ObscuredPreferenceStore(new DataFolder(second.Path));

        Assert.NotNull(stranger.LoadProblem?.KeptAsidePath);
        Assert.False(stranger.HasKey("UserJewel"));
    }

    [Fact]
    public void ALostKeyFileIsPutBackFromItsCopyAndLosingBothKeepsTheStoreAside()
    {
        using var temp = new TempFolder();
        var keyPath = Path.Combine(temp.Path, ObscuredPreferenceStore.DefaultKeyFileName);
        var store = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        store.SetInt("UserJewel", 500);
        store.FlushNow();
        var sealedBytes = File.ReadAllBytes(store.FilePath);
        var key = File.ReadAllBytes(keyPath);

        // The ".prev" copy of the key is still there, and the store must restore those same bytes:
        // a newly made key could not open the existing file.
        File.Delete(keyPath);
        var restored = new ObscuredPreferenceStore(new DataFolder(temp.Path));
        Assert.Null(restored.LoadProblem);
        Assert.Equal(500, restored.GetInt("UserJewel"));
        Assert.Equal(key, File.ReadAllBytes(keyPath));

        File.Delete(keyPath);
        // With both key copies gone the old file cannot be opened. It has to be set aside byte for
        // byte, while a new key file appears and reads give defaults.
        File.Delete(keyPath + ".prev");
        var fresh = new ObscuredPreferenceStore(new DataFolder(temp.Path));

        Assert.NotNull(fresh.LoadProblem?.KeptAsidePath);
        Assert.Equal(sealedBytes, File.ReadAllBytes(fresh.LoadProblem.KeptAsidePath));
        Assert.Equal(0, fresh.GetInt("UserJewel"));
        Assert.True(File.Exists(keyPath));
    }

    [Fact]
    public void TheKeyFileIsReadableByThePlayerOnly()
    {
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws, so the test ends
        // early and counts as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        _ = new ObscuredPreferenceStore(new DataFolder(temp.Path));

        var mode = File.GetUnixFileMode(Path.Combine(temp.Path, ObscuredPreferenceStore.DefaultKeyFileName));
        // Exact equality, so one extra bit for group, others or execution fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }

    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;
}

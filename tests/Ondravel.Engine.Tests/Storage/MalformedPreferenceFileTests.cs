/*
 * Feeds a preference store files it cannot read and checks that it still opens. The damaged file
 * must be kept aside unchanged, and the store must then save and reload a new value as usual.
 */
using System.Text;
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>Whatever bytes are in a store's file, the store opens: what it cannot read it keeps aside.</summary>
public class MalformedPreferenceFileTests
{
    /// <summary>
    /// Raw bytes are spliced between UTF-8 literals where needed, because encoding an ordinary
    /// string would not produce invalid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed() => new()
    {
        { "a key that is not UTF-8", [.. "{ \""u8, 0xFF, 0xFE, .. "Gold\": { \"int\": 5 } }"u8] },
        { "a text value that is not UTF-8", [.. "{ \"Name\": { \"string\": \""u8, 0xC3, 0x28, .. "\" } }"u8] },
        { "an int past its range", "{ \"Gold\": { \"int\": 99999999999999999999999 } }"u8.ToArray() },
        { "a long past its range", "{ \"Gold\": { \"long\": 1e400 } }"u8.ToArray() },
        { "a bool that is a number", "{ \"IsNoAds\": { \"bool\": 1 } }"u8.ToArray() },
        { "a text that is null", "{ \"Name\": { \"string\": null } }"u8.ToArray() },
        { "nesting past any depth", Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)) },
        { "a lone byte order mark", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedPlainFileIsKeptAsideAndTheStoreStartsEmpty(string what, byte[] content)
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, PreferenceStore.DefaultFileName);
        // Must be written before the store is made, since the constructor is what reads it.
        File.WriteAllBytes(path, content);

        var store = new PreferenceStore(new DataFolder(temp.Path));

        // The label is passed as the failure message, so a failing case names itself.
        Assert.True(store.LoadProblem is { Kind: PreferenceProblemKind.Unreadable, KeptAsidePath: not null }, what);
        Assert.Equal(content, File.ReadAllBytes(store.LoadProblem.KeptAsidePath));
        store.SetInt("Gold", 3);
        store.FlushNow();
        // A second store on the same folder has to read the value from disk, which proves the
        // flush worked after the damaged file.
        Assert.Equal(3, new PreferenceStore(new DataFolder(temp.Path)).GetInt("Gold"));
    }
}

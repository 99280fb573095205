/*
 * Runs the plain and the obscured store through the same checks by way of FilePreferenceStore,
 * which Open returns for a kind string. The tests depend on who does what: setters change memory,
 * Save asks for a write, Flush carries out a requested write, and FlushNow writes without a
 * request. Opening the same folder again stands for a restart, so what the new instance returns
 * came from the disk. Failures are provoked by replacing WriteContent or by planting bad content
 * before a store is opened.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>What both stores share: round trips, coalesced saves, atomic replace, unreadable files.</summary>
public class PreferenceStoreTests
{
    public static TheoryData<string> Kinds => new() { "plain", "obscured" };

    /// <summary>
    /// Values that are easily lost on the way through text: the sign of -0f, the last digits of
    /// 1/3, the extremes of the range, and NaN and the infinities, for which JSON has no number
    /// literal.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTypeRoundTripsThroughAFreshInstance(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", int.MinValue);
        store.SetInt("UserJewel", 42);
        store.SetFloat("Volume", 0.7f);
        store.SetString("Name", "Druid \"Ondra\" ✓\n");
        store.SetString("Empty", "");
        store.Save();
        store.Flush();

        var reopened = Open(kind, temp);

        Assert.Null(reopened.LoadProblem);
        Assert.Equal(int.MinValue, reopened.GetInt("Gold"));
        Assert.Equal(42, reopened.GetInt("UserJewel", -1));
        Assert.Equal(0.7f, reopened.GetFloat("Volume"));
        Assert.Equal("Druid \"Ondra\" ✓\n", reopened.GetString("Name"));
        // A stored empty string counts as a value: it must come back as "" and not be taken for a
        // missing key, which would give "default".
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Equal(-1, reopened.GetInt("Missing", -1));
        Assert.Equal("none", reopened.GetString("Missing", "none"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsKeepTheirExactBits(float value)
    {
        using var temp = new TempFolder();
        var store = Open("plain", temp);
        store.SetFloat("f", value);
        store.FlushNow();

        // Bits are compared because 0f and -0f are equal as floats, so a lost sign would go
        // unnoticed. The default 123f is not among the test values, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open("plain", temp).GetFloat("f", 123f)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SavesWithinOneFrameCoalesceIntoOneWrite(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        var requests = 0;
        store.FlushRequested += _ => requests++;

        // The 50 Save calls must raise FlushRequested once and leave the disk alone; only the last
        // value, 49, is ever written.
        for (var i = 0; i < 50; i++)
        {
            store.SetInt("Counter", i);
            store.Save();
        }

        Assert.Equal(0, store.DiskWrites);
        Assert.False(File.Exists(store.FilePath));
        store.Flush();
        // The first Flush has used up the request, so this one finds nothing to do and the write
        // count stays at 1.
        store.Flush();
        Assert.Equal(1, store.DiskWrites);
        Assert.Equal(1, requests);
        Assert.Equal(49, Open(kind, temp).GetInt("Counter"));

        // A change nobody saved waits for a save or for quit.
        store.SetInt("Counter", 99);
        store.Flush();
        Assert.Equal(1, store.DiskWrites);
        store.FlushNow();
        Assert.Equal(2, store.DiskWrites);
        Assert.Equal(99, Open(kind, temp).GetInt("Counter"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AWriteThatFailsMidwayLeavesTheOldFileAndNoTempFile(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);
        store.SetInt("Gold", 100);
        store.FlushNow();
        var before = File.ReadAllBytes(store.FilePath);

        // Half of the bytes go out before the exception, as on a disk that fills up. The old file
        // survives this only if the bytes go to a separate file that replaces it once complete.
        store.WriteContent = (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("disk full");
        };
        store.SetInt("Gold", 200);
        store.Save();
        using (var log = Log.Capture())
        {
            // Flush must log the failure and return; an exception passed on to the caller would
            // end the test here.
            store.Flush();
            Assert.True(log.Contains(LogLevel.Error, "disk full"));
        }

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.DoesNotContain(temp.FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal("disk full", store.LastWriteError);
        Assert.Equal(100, Open(kind, temp).GetInt("Gold"));

        // The change is still held and goes out with the next save.
        store.WriteContent = (stream, bytes) => stream.Write(bytes);
        store.Save();
        store.Flush();
        Assert.Null(store.LastWriteError);
        Assert.Equal(200, Open(kind, temp).GetInt("Gold"));
    }

    /// <summary>
    /// The plain cases are, in order: cut-off JSON, an empty file, an array at the top, a bare
    /// value without a type, an unknown type name, a value that does not match its type, and two
    /// types for one key. The obscured cases are readable JSON where sealed data belongs, and a
    /// file that is too short. One bad entry is enough to reject the whole file.
    /// </summary>
    [Theory]
    [InlineData("plain", "{ \"Gold\": ")]
    [InlineData("plain", "")]
    [InlineData("plain", "[1, 2, 3]")]
    [InlineData("plain", "{ \"Gold\": 5 }")]
    [InlineData("plain", "{ \"Gold\": { \"double\": 5 } }")]
    [InlineData("plain", "{ \"Gold\": { \"int\": \"five\" } }")]
    [InlineData("plain", "{ \"Gold\": { \"int\": 5, \"float\": 5 } }")]
    [InlineData("obscured", "{ \"Gold\": { \"int\": 5 } }")]
    [InlineData("obscured", "ONDPREF1 but far too short")]
    public void AnUnreadableFileIsKeptAsideAndNeverOverwritten(string kind, string content)
    {
        using var temp = new TempFolder();
        // This first instance is opened to learn the path. For the obscured kind it also creates
        // the key file, so the second start fails because of the content and not because of a
        // missing key.
        var path = Open(kind, temp).FilePath;
        File.WriteAllText(path, content);

        FilePreferenceStore store;
        using (var log = Log.Capture())
        {
            store = Open(kind, temp);
            Assert.True(log.Contains(LogLevel.Warning, "starting empty"));
        }

        Assert.NotNull(store.LoadProblem);
        var aside = store.LoadProblem.KeptAsidePath;
        Assert.NotNull(aside);
        Assert.StartsWith(path + ".corrupt-", aside);
        Assert.False(store.HasKey("Gold"));

        // The new save takes the original path again, and the file set aside must still hold the
        // old content afterwards.
        store.SetInt("Gold", 7);
        store.Save();
        store.Flush();

        Assert.Equal(content, File.ReadAllText(aside));
        var reopened = Open(kind, temp);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(7, reopened.GetInt("Gold"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AMissingFileIsAnEmptyStoreWithoutAProblem(string kind)
    {
        using var temp = new TempFolder();
        var store = Open(kind, temp);

        Assert.Null(store.LoadProblem);
        Assert.False(store.HasKey("Gold"));
        store.Save();
        store.Flush();
        // Save alone does not cause a write: with no change to store, Flush leaves the disk
        // untouched.
        Assert.Equal(0, store.DiskWrites);
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReopening()
    {
        using var temp = new TempFolder();
        var store = Open("plain", temp);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        store.FlushNow();

        store.DeleteKey("A");
        store.FlushNow();
        Assert.False(Open("plain", temp).HasKey("A"));
        Assert.True(Open("plain", temp).HasKey("B"));

        store.DeleteAll();
        store.FlushNow();
        Assert.False(Open("plain", temp).HasKey("B"));
    }

    [Fact]
    public void ReadingAKeyAsTheWrongTypeGivesTheDefaultAndWarns()
    {
        using var temp = new TempFolder();
        var store = Open("plain", temp);
        store.SetString("Gold", "lots");

        using var log = Log.Capture();
        // A read with the wrong type neither converts nor drops the entry: the caller gets its own
        // default, 5, and "lots" can still be read as a string.
        Assert.Equal(5, store.GetInt("Gold", 5));
        Assert.True(log.Contains(LogLevel.Warning, "'Gold'"));
        Assert.Equal("lots", store.GetString("Gold"));
    }

    /// <summary>
    /// Each call builds a new instance, which loads from the disk in its constructor. An unknown
    /// kind throws, so a typing error in the test data cannot quietly test the wrong store.
    /// </summary>
    private static FilePreferenceStore Open(string kind, TempFolder temp) => kind switch
    {
        "plain" => new PreferenceStore(new DataFolder(temp.Path)),
        "obscured" => new ObscuredPreferenceStore(new DataFolder(temp.Path)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}

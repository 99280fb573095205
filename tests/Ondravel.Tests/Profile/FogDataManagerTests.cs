/*
 * Runs FogDataManager over a real store in a throwaway folder and pins how the explored list of
 * each map is read, converted from two older key forms and written back. A test seeds the store's
 * keys first and then calls Loaded, which builds the manager and runs LoadTable, so keys set after
 * that are not part of the load. It then compares the lists in memory with what the store holds.
 * Store opens the same folder on each call, so a second call after FlushNow stands for a restart.
 */
using Ondravel.Engine.Storage;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>The explored lists of the three maps on a real obscured store, with the older whole-picture forms.</summary>
public sealed class FogDataManagerTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, since xUnit builds a new instance of the class
    /// per test; no lists leak from one case to the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-fog-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so one that was never created has to be
        // skipped.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_writes_three_empty_lists_and_keeps_no_old_slots()
    {
        var store = Store();
        var fog = Loaded(store);

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("""{"target":[]}""", store.GetString($"FogPosList{i}"));
            Assert.Empty(fog.GetFogPos(i)!);
        }

        Assert.Empty(fog.FogPixelList);
        // Index 3 is past the last map and gives null, while a known but unexplored map gives an
        // empty list.
        Assert.Null(fog.GetFogPos(3));
        Assert.Null(fog.GetFogPixels(0));
    }

    /// <summary>
    /// Both rows hold the same four pixels and differ in the key and in the letter case of the
    /// channel names. A pixel with alpha 0 converts to its index, so alphas 1, 0, 0.5, 0 give
    /// [1,3]; the half-clear pixel at index 2 is left out.
    /// </summary>
    public static TheoryData<string, string> OldForms => new()
    {
        { "SerializationFog1", """{"target":[{"R":0,"G":0,"B":0,"A":1},{"R":0,"G":0,"B":0,"A":0},{"R":0,"G":0,"B":0,"A":0.5},{"R":0,"G":0,"B":0,"A":0}]}""" },
        { "Fog1", """{"target":[{"r":0,"g":0,"b":0,"a":1},{"r":0,"g":0,"b":0,"a":0},{"r":0,"g":0,"b":0,"a":0.5},{"r":0,"g":0,"b":0,"a":0}]}""" },
    };

    [Theory]
    [MemberData(nameof(OldForms))]
    public void An_older_form_converts_once_and_is_gone_after_the_next_start(string key, string text)
    {
        var store = Store();
        store.SetString(key, text);

        var fog = Loaded(store);

        Assert.Equal([1, 3], fog.GetFogPos(1)!);
        Assert.Empty(fog.GetFogPos(0)!);
        Assert.Empty(fog.GetFogPos(2)!);
        Assert.False(store.HasKey(key));
        Assert.Equal("""{"target":[1,3]}""", store.GetString("FogPosList1"));

        // The player explores on, saves, and starts again from the disk: nothing converts a second time.
        fog.GetFogPos(1)!.Add(7);
        // GetFogPos hands out the live list, so the added 7 is part of what SaveFogPos writes.
        // FlushNow must come before the new store opens the folder, or the restart would read the
        // earlier file.
        fog.SaveFogPos(1);
        store.FlushNow();
        var again = Loaded(Store());
        Assert.Equal([1, 3, 7], again.GetFogPos(1)!);
        Assert.Empty(again.GetFogPos(0)!);
    }

    [Fact]
    public void The_older_form_wins_over_the_oldest_one_of_the_same_map()
    {
        var store = Store();
        // The two pictures convert to different lists, [0] from this one and [1] from the next, so
        // the result tells which was used. Both keys are removed, the losing one too.
        store.SetString("Fog0", """{"target":[{"r":0,"g":0,"b":0,"a":0}]}""");
        store.SetString("SerializationFog0", """{"target":[{"R":0,"G":0,"B":0,"A":1},{"R":0,"G":0,"B":0,"A":0}]}""");

        var fog = Loaded(store);

        Assert.Equal([1], fog.GetFogPos(0)!);
        Assert.False(store.HasKey("Fog0"));
        Assert.False(store.HasKey("SerializationFog0"));
    }

    [Fact]
    public void A_map_with_a_list_keeps_it_and_its_old_key_while_an_empty_one_beside_it_converts()
    {
        var store = Store();
        store.SetString("FogPosList0", """{"target":[5,9]}""");
        // This picture would convert to [0], so reading [5,9] shows it was left alone. Map 1 has a
        // list as well, but an empty one counts as nothing explored and lets its picture convert.
        store.SetString("SerializationFog0", """{"target":[{"R":0,"G":0,"B":0,"A":0}]}""");
        store.SetString("FogPosList1", """{"target":[]}""");
        store.SetString("SerializationFog1", """{"target":[{"R":0,"G":0,"B":0,"A":1},{"R":0,"G":0,"B":0,"A":0}]}""");

        var fog = Loaded(store);

        Assert.Equal([5, 9], fog.GetFogPos(0)!);
        Assert.True(store.HasKey("SerializationFog0"));
        Assert.Equal([1], fog.GetFogPos(1)!);
        Assert.False(store.HasKey("SerializationFog1"));
    }

    [Fact]
    public void An_empty_first_list_does_not_wipe_the_other_maps_lists()
    {
        var store = Store();
        store.SetString("FogPosList0", """{"target":[]}""");
        store.SetString("FogPosList2", """{"target":[40,41]}""");

        var fog = Loaded(store);

        Assert.Equal([40, 41], fog.GetFogPos(2)!);
        Assert.Equal("""{"target":[40,41]}""", store.GetString("FogPosList2"));
    }

    /// <summary>
    /// The first text is not JSON at all; the second parses but holds a string where a list
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"target":"x"}""")]
    public void An_unreadable_list_reads_as_unexplored_without_stopping_the_others(string text)
    {
        var store = Store();
        store.SetString("FogPosList0", text);
        store.SetString("FogPosList1", """{"target":[3]}""");

        var fog = Loaded(store);

        Assert.Empty(fog.GetFogPos(0)!);
        Assert.Equal([3], fog.GetFogPos(1)!);
    }

    [Fact]
    public void Lists_read_from_a_profile_text_are_not_replaced_by_the_store()
    {
        var store = Store();
        var fog = Loaded(store);
        // The list changes in memory without a save, so the store still holds the empty list from
        // the first load. IsLoadString is what keeps LoadTable from putting that back.
        fog.FogPosList[0] = [12];
        fog.IsLoadString = true;

        fog.LoadTable();

        Assert.Equal([12], fog.GetFogPos(0)!);
    }

    private ObscuredPreferenceStore Store() => new(new DataFolder(_folder));

    private static FogDataManager Loaded(FilePreferenceStore store)
    {
        var fog = new FogDataManager(store);
        fog.LoadTable();
        return fog;
    }
}

/*
 * Pins down the exact texts in which lists, dictionaries, records and moments are stored, since a
 * changed form would no longer match saved profiles. Most tests compare ProfileJson output with a
 * literal text or read one back, and others cover refused input. The rest check behaviour that the
 * profile code leans on: the order in which a Dictionary reuses freed places, the revive delay of
 * pets, and date texts that don't vary with the culture.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class SerializationTests
{
    [Fact]
    public void Wrappers_write_the_stored_forms()
    {
        Assert.Equal("""{"target":[10002,10003]}""", ProfileJson.WriteList(new List<int> { 10002, 10003 }));
        Assert.Equal("""{"target":[]}""", ProfileJson.WriteList(new List<int>()));
        Assert.Equal("""{"target":[{"R":1,"G":1,"B":1,"A":0}]}""", ProfileJson.Write(new SerializationArray<SerializableColor>([new SerializableColor(new Color(1f, 1f, 1f, 0f))])));
        Assert.Equal("""{"keys":[0,1,2],"values":[true,false,false]}""", ProfileJson.WriteDictionary(new Dictionary<int, bool> { [0] = true, [1] = false, [2] = false }));
        Assert.Equal("""{"keys":[50000,50001,50002],"values":[0,0,0]}""", ProfileJson.WriteDictionary(new Dictionary<int, int> { [50000] = 0, [50001] = 0, [50002] = 0 }));
        Assert.Equal("""{"keys":[],"values":[]}""", ProfileJson.WriteDictionary(new Dictionary<int, long>()));
    }

    [Fact]
    public void Records_write_their_members_in_declaration_order_without_computed_ones()
    {
        // ReviveTime and IsWatchAds are left unset and must still be written with their defaults,
        // while the computed ReviveCoolTime must not appear.
        var pet = new PermanentAniaml { UniqueID = 11002, Level = 1, CurrentExpCount = 3, IsLife = true, ReviveDateTime = "2026-03-14 14:00:00" };
        Assert.Equal(
            """{"UniqueID":11002,"Level":1,"CurrentExpCount":3,"IsLife":true,"ReviveTime":0,"IsWatchAds":false,"ReviveDateTime":"2026-03-14 14:00:00"}""",
            ProfileJson.Write(pet));

        var unique = new NewUniqueAnimal { UniqueID = 50002, Level = 2, isEquip = true, IsLife = true, CurrentHP = 10, ReviveTime = 5, CoolTime = 1.5f };
        Assert.Equal(
            """{"UniqueID":50002,"Level":2,"isEquip":true,"IsLife":true,"CurrentHP":10,"ReviveTime":5,"CoolTime":1.5,"ReviveDateTime":""}""",
            ProfileJson.Write(unique));
    }

    [Fact]
    public void A_dictionary_text_reads_back_its_pairs_and_drops_surplus_keys()
    {
        // Keys and values are paired by position, so 7, which has no value, is dropped without an
        // error.
        var read = ProfileJson.ReadDictionary<int, int>("""{"keys":[5,6,7],"values":[1,2]}""")!;

        Assert.Equal([5, 6], read.Keys);
        Assert.Equal([1, 2], read.Values);
        Assert.Null(ProfileJson.ReadDictionary<int, int>(string.Empty));
    }

    /// <summary>
    /// In order: a repeated key, a missing closing brace, a null key list and text that is no JSON.
    /// Each must surface as InvalidDataException, so callers have one kind of failure to handle.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":[1,1],"values":[2,3]}""")]
    [InlineData("""{"keys":[1,2],"values":[2,3]""")]
    [InlineData("""{"keys":null,"values":[]}""")]
    [InlineData("not json")]
    public void An_unreadable_dictionary_text_fails_as_bad_data(string text) =>
        Assert.Throws<InvalidDataException>(() => ProfileJson.ReadDictionary<int, int>(text));

    [Fact]
    public void Record_dictionaries_round_trip()
    {
        // This ReviveTime is too large for an int, so the trip also shows that the full long is
        // kept.
        var pets = new Dictionary<int, PermanentAniaml> { [11005] = new() { UniqueID = 11005, Level = 4, CurrentExpCount = 9, ReviveTime = 123456789012 } };

        var back = ProfileJson.ReadDictionary<int, PermanentAniaml>(ProfileJson.WriteDictionary(pets))!;

        Assert.Equal(ProfileJson.WriteDictionary(pets), ProfileJson.WriteDictionary(back));
    }

    /// <summary>Quest slots rely on a removed entry's place going to the next one added.</summary>
    [Fact]
    public void A_dictionary_reuses_the_most_recently_freed_position()
    {
        var slots = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        // 4 takes a fourth place and removing 2 frees the second, which 5 then fills. Removing 1
        // leaves 5, 3, 4. This order comes from how the runtime's Dictionary works and is not a
        // documented promise, so the test guards against a change.
        slots.Add(4, 0);
        slots.Remove(2);
        Assert.Equal([1, 3, 4], slots.Keys);
        slots.Add(5, 0);
        slots.Remove(1);
        Assert.Equal([5, 3, 4], slots.Keys);
    }

    /// <summary>
    /// The first five rows fit 21 seconds times the pet's place in its region: 11021 is the
    /// twentieth counted from 11002, and 20 times 21 is 420. 11300 falls outside that pattern and
    /// gives 20.
    /// </summary>
    [Theory]
    [InlineData(11002, 21)]
    [InlineData(11021, 420)]
    [InlineData(11102, 21)]
    [InlineData(11201, 21)]
    [InlineData(11220, 420)]
    [InlineData(11300, 20)]
    public void A_pets_revive_delay_grows_with_its_place_in_the_region(int id, int seconds) =>
        Assert.Equal(seconds, new PermanentAniaml { UniqueID = id }.ReviveCoolTime);

    [Fact]
    public void Date_times_read_back_to_the_second_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a different default calendar, so a text formatted with the current
            // culture would hold another year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            // The 900 milliseconds must be cut off, not rounded: the moment reads back as
            // 23:59:58, not 23:59:59.
            var moment = new DateTime(2026, 12, 31, 23, 59, 58, 900);
            Assert.True(ProfileDateTime.TryParse(ProfileDateTime.ToText(moment), out var back));
            Assert.Equal(moment.AddMilliseconds(-900), back);
            Assert.Equal("0001-01-01 00:00:00", ProfileDateTime.ToText(DateTime.MinValue));
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture doesn't leak into
            // later tests.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}

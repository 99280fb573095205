/*
 * Checks the built-in rows of UnitDataTable: how they are filed into id, region and family lists,
 * how an animal is followed by a twin with an id 1000 higher, and how names, sprites and prefabs
 * are resolved. Tests of filing and stats read the shared s_plain, which is built without
 * resources, overrides or translation and is not changed. Tests of resolved names build their own
 * table from NamedResources or a getText function. Id lookups and list 0 can disagree, since one
 * id is filed twice.
 */
using Ondravel.Data;

namespace Ondravel.Tests.Data;

public class UnitDataTableTests
{
    private static readonly UnitDataTable s_plain = new();

    [Fact]
    public void Counts_and_order_follow_the_filing_with_the_cage_replacing_the_small_gems_twin()
    {
        // The counts differ by one because 21001 is filed twice. The id lookup keeps the later
        // row, while list 0 keeps both.
        Assert.Equal(219, s_plain.GetCount());
        Assert.Equal(220, s_plain.GetDataArray(0)!.Count);
        Assert.Equal([10001, 11001, 10002, 11002, 10003, 11003], s_plain.GetIDs().Take(6));

        var cage = s_plain.GetData(21001)!;
        Assert.Equal("Prison", cage.name);
        Assert.Equal(UnitType.None, cage.UnitType);
        Assert.Equal(10, cage.BaseHP);

        // The cage keeps the slot the small gem's twin took, and the twin lives on only in list 0.
        var ids = s_plain.GetIDs().ToList();
        Assert.Equal(ids.IndexOf(20001) + 1, ids.IndexOf(21001));
        var gemTwin = s_plain.GetDataArray(0)!.Single(r => r.UniqueID == 21001 && r.name == "SmallGem");
        Assert.Equal(7, gemTwin.BaseHP);
    }

    [Fact]
    public void Region_lists_hold_each_animal_followed_by_its_twin()
    {
        var list1 = s_plain.GetDataArray(1)!;
        // Twenty animals with a twin each make 40 rows.
        Assert.Equal(40, list1.Count);
        Assert.Equal([10002, 11002, 10003, 11003], list1.Take(4).Select(r => r.UniqueID));
        Assert.Equal([10021, 11021], list1.TakeLast(2).Select(r => r.UniqueID));
        Assert.Equal(40, s_plain.GetDataArray(2)!.Count);
        // The last entry is the twin of 10220, so the animal itself is second from the end.
        Assert.Equal(10220, s_plain.GetDataArray(3)![^2].UniqueID);
        Assert.Null(s_plain.GetDataArray(4));
        Assert.Null(s_plain.GetDataArray(-1));
    }

    [Fact]
    public void Id_ranges_and_special_lists()
    {
        var animals = s_plain.GetIDs(10002, 11000);
        // Three regions of 20 animals. The upper bound of 11000 keeps out the twins, and the lower
        // bound the druid.
        Assert.Equal(60, animals.Length);
        Assert.DoesNotContain(animals, id => id > 11000);
        Assert.Equal([10002, 10003], animals.Take(2));
        Assert.Equal(10220, animals[^1]);

        // Here the ids come in ascending order, unlike in UniqueDataTable, and the minis 50010 to
        // 50012 are left out.
        Assert.Equal([50001, 50002, 50003, 50004, 50005, 50006, 50007, 50008, 50009, 50013, 50014, 50015],
            s_plain.GetUniqueAnimalIDs());
        Assert.Equal(28, s_plain.ZombieUnitDataDic.Count);
        Assert.Contains(30199, s_plain.ZombieUnitDataDic.Keys);
        // 31101 is the twin of zombie 30101, so the dictionary holds the zombies without their
        // twins.
        Assert.DoesNotContain(31101, s_plain.ZombieUnitDataDic.Keys);
    }

    /// <summary>
    /// The expected ids of each family in filing order, without twins. The three animal families
    /// hold 19, 21 and 20 ids, which add up to the 60 region animals. None holds the druid alone,
    /// and All gives an empty list rather than acting as a wildcard.
    /// </summary>
    public static TheoryData<UnitType, int[]> FamilyLists => new()
    {
        { UnitType.None, [10001] },
        { UnitType.Mammalia, [10002, 10003, 10004, 10007, 10010, 10013, 10014, 10017, 10019, 10020, 10021, 10105, 10107, 10111, 10113, 10207, 10208, 10212, 10215] },
        { UnitType.Reptilia, [10006, 10008, 10011, 10012, 10016, 10106, 10110, 10114, 10116, 10117, 10201, 10202, 10203, 10205, 10209, 10213, 10214, 10217, 10218, 10219, 10220] },
        { UnitType.Bug, [10005, 10009, 10015, 10018, 10102, 10103, 10104, 10108, 10109, 10112, 10115, 10118, 10119, 10120, 10121, 10204, 10206, 10210, 10211, 10216] },
        { UnitType.All, [] },
    };

    [Theory]
    [MemberData(nameof(FamilyLists))]
    public void Family_lists_without_uniques(UnitType type, int[] expected)
    {
        Assert.Equal(expected, s_plain.GetIDsByType(type, false));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], s_plain.GetIDByIndex(type, i));
        }

        // An index just past either end gives 0 instead of throwing, and 0 is not the id of a
        // unit. For the empty All list, index 0 is already past the end.
        Assert.Equal(0, s_plain.GetIDByIndex(type, expected.Length));
        Assert.Equal(0, s_plain.GetIDByIndex(type, -1));
    }

    [Fact]
    public void Family_lists_with_uniques_go_on_with_the_unique_animals_minis_included()
    {
        var mammals = s_plain.GetIDsByType(UnitType.Mammalia, true);
        // Skips the 19 region mammals. The range has 11 ids, 50002 to 50012, so unlike
        // GetUniqueAnimalIDs this list includes the minis.
        Assert.Equal(Enumerable.Range(50002, 11), mammals.Skip(19));
        Assert.Equal([50001, 50013, 50014, 50015], s_plain.GetIDsByType(UnitType.Reptilia, true).Skip(21));
        // No unique animal is a bug, so the count stays at the 20 region ones.
        Assert.Equal(20, s_plain.GetIDsByType(UnitType.Bug, true).Length);
    }

    [Fact]
    public void Twins_copy_the_base_stats_and_a_kind_without_override_is_worth_nothing()
    {
        var mouse = s_plain.GetData(10002)!;
        var twin = s_plain.GetData(11002)!;
        Assert.Equal((mouse.name, mouse.UnitType, mouse.UnitGrade, mouse.BaseHP, mouse.AttackDamage, mouse.MoveSpeed),
            (twin.name, twin.UnitType, twin.UnitGrade, twin.BaseHP, twin.AttackDamage, twin.MoveSpeed));
        Assert.Equal((20, 5, 0.5f, 0.5f, 2f, 0.8f),
            (twin.BaseHP, twin.AttackDamage, twin.AttackSpeed, twin.AttackRange, twin.TraceRange, twin.MoveSpeed));
        // Prices, rewards, growth per level and sounds come from overrides. Without one the
        // numbers stay 0 and the sound name is empty, not null.
        Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0, ""),
            (mouse.BuyGold, mouse.PriceGold, mouse.StartGold, mouse.EndGold, mouse.StartMaterialCount,
             mouse.EndMaterialCount, twin.LevelIncreaseHP, twin.LevelIncreaseAttackDamage, mouse.SoundName1));
    }

    [Theory]
    [InlineData(10005, "druid_img_thumb_cha_dungbeetle.png", "druid_img_ingame_cha_dungbeetle_default.png", "DungBeetle", "DungBeetle_get")]
    [InlineData(10219, "druid_img_thumb_cha_t-rex.png", "druid_img_ingame_cha_t-rex_default.png", "T-Rex", "T-Rex_get")]
    [InlineData(30001, "druid_img_thumb_cha_cave_stone_skill_larva.png", "druid_img_ingame_cha_cave_stone_skill_larva_default.png", "Cave_Stone_Skill_Larva", "Cave_Stone_Skill_Larva_get")]
    [InlineData(50014, "druid_img_thumb_cha_tigerkin.png", "druid_img_ingame_cha_tigerkin_default.png", "TigerKin", "TigerKin_get")]
    public void Sprite_and_template_names_follow_the_name_key(int id, string thumb, string sprite, string template, string twinTemplate)
    {
        // The sprite names hold the key in lower case, while the template keeps its case: T-Rex
        // gives "t-rex" in both pictures but "T-Rex" as the prefab. The twin shares the pictures
        // and adds "_get" to the template.
        var table = new UnitDataTable(new NamedResources([thumb, sprite], [template, twinTemplate]));
        var row = table.GetData(id)!;
        var twin = table.GetData(id + 1000)!;
        Assert.Equal((thumb, sprite, template), (row.UnitThumbnail, row.UnitSprite, row.Prefab));
        Assert.Equal((thumb, sprite, twinTemplate), (twin.UnitThumbnail, twin.UnitSprite, twin.Prefab));
    }

    [Fact]
    public void The_druid_uses_his_in_game_sprite_as_thumbnail_and_his_twin_the_derived_names()
    {
        // Offers both the special and the derived names, so the result shows which one each row
        // prefers and not just which one exists. The druid passes over "Druid" and his own
        // thumbnail, although both are there.
        var table = new UnitDataTable(new NamedResources(
            ["druid_img_ingame_cha_druid_default.png", "druid_img_thumb_cha_druid.png"],
            ["PlayerObject", "Druid", "Druid_get"]));
        var druid = table.GetData(10001)!;
        var twin = table.GetData(11001)!;
        Assert.Equal(("druid_img_ingame_cha_druid_default.png", "PlayerObject"), (druid.UnitThumbnail, druid.Prefab));
        Assert.Equal(("druid_img_thumb_cha_druid.png", "Druid_get"), (twin.UnitThumbnail, twin.Prefab));
    }

    [Fact]
    public void Missing_resources_leave_the_fields_null()
    {
        var row = s_plain.GetData(10003)!;
        Assert.Null(row.UnitThumbnail);
        Assert.Null(row.UnitSprite);
        Assert.Null(row.Prefab);
        // Asking for a sprite directly also answers null for a missing file rather than throwing.
        Assert.Null(s_plain.GetSprite("druid_img_thumb_cha_rabbit.png"));
    }

    [Fact]
    public void Name_is_the_current_languages_text_of_the_key()
    {
        // Translates a single key and returns others as they are, so Rabbit reads the same. Name
        // gives the text and name keeps the key, and the twin is translated too because it shares
        // the key.
        var table = new UnitDataTable(getText: key => key == "Mouse" ? "Souris" : key);
        Assert.Equal("Souris", table.GetData(10002)!.Name);
        Assert.Equal("Souris", table.GetData(11002)!.Name);
        Assert.Equal("Rabbit", table.GetData(10003)!.Name);
        Assert.Equal("Mouse", table.GetData(10002)!.name);
    }

    [Fact]
    public void Unknown_ids_answer_null()
    {
        Assert.Null(s_plain.GetData(0));
        // 10022 lies just past the last animal of region 1, in the gap before region 2.
        Assert.Null(s_plain.GetData(10022));
        // A range without units gives an empty array, whereas an unknown id gives null.
        Assert.Empty(s_plain.GetIDs(60000, 70000));
    }
}

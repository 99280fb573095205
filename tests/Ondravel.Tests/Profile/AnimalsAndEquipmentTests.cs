/*
 * Exercises the profile's animal lists, species memory, equipment, combat values and items without
 * a scene. ProfileFixture supplies an in-memory store that counts flushes and writes, and a sound
 * port that records what was played, so the tests can tell a saved change from one kept in memory.
 * A small Druid stub stands in where the profile asks for multipliers or reports a leaving animal.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class AnimalsAndEquipmentTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Its fixed multipliers make the combat sums predictable, and Left records each animal the
    /// profile sends away.
    /// </summary>
    private sealed class Druid : IDruidPort
    {
        public List<int> Left { get; } = [];

        public float DruidIncreaseAttackDamage => 1.5f;

        public float DruidIncreaseMaxHP => 1.1f;

        public void LeaveAnimal(int unitID) => Left.Add(unitID);
    }

    [Fact]
    public void Farm_animals_are_added_past_the_room_sorted_in_place_and_removed_one_at_a_time()
    {
        var druid = new Druid();
        var env = _fx.InMemory();
        env.Druid = () => druid;
        var p = UserDataManager1.For(env);

        foreach (var id in new[] { 10003, 10010, 10003, 10004 })
        {
            p.AddAnimal(id);
        }

        var sorted = p.GetAllAnimalList();
        // The same list instance comes back, so sorting reorders the saved list itself.
        Assert.Same(p.AnimalList, sorted);
        Assert.Equal([10010, 10004, 10003, 10003], sorted);
        Assert.Equal([10010, 10004], p.GetBugAnimalList());
        Assert.Equal([10003, 10003], p.GetRepAnimalList());
        Assert.Equal(10003, p.GetRepAnimal(1));
        Assert.Empty(p.GetMamAnimalList());
        // Index 4 is one past the four animals and yields 0 instead of throwing.
        Assert.Equal(0, p.GetAnimal(4));

        // Clears the flushes of the four additions, so the count below belongs to the deletions.
        _fx.Memory.ClearLog();
        p.DeleteAnimal(10003);
        // An id that is not owned changes nothing: no flush, and the druid is not told.
        p.DeleteAnimal(10099);
        Assert.Equal([10010, 10004, 10003], p.AnimalList);
        Assert.Equal([10003], druid.Left);
        Assert.Equal(1, _fx.Memory.Flushes);
        Assert.True(p.IsTaming(10010));
    }

    [Fact]
    public void Meeting_a_known_species_does_not_save_and_a_new_one_is_remembered_for_its_region()
    {
        var p = _fx.NewProfile();

        p.SetTaming(10002);
        Assert.Equal(0, _fx.Memory.Flushes);
        p.SetTaming(10105);

        Assert.Equal(1, _fx.Memory.Flushes);
        Assert.Equal(10105, p.GetLastTamingID(1));
        Assert.Equal(10002, p.GetLastTamingID(2));
        Assert.Equal(10003, p.GetLastTamingID());
    }

    [Fact]
    public void Equipment_must_be_owned_to_wear_and_accessories_stay_owned_below_zero()
    {
        var p = _fx.NewProfile();

        p.EquipWeapon(10001);
        // This weapon is not owned, so the request is ignored and the first stays on.
        p.EquipWeapon(10002);
        Assert.Equal(10001, p.EquipWeaponID);

        p.AddAccessary(30001);
        // One added and three removed gives -2; the entry remains, so the accessory still counts
        // as owned and can be worn.
        p.DeleteAccessary(30001, 3);
        p.EquipAccessary(30001);
        Assert.Equal((-2, true, 30001), (p.GetAccessaryCount(30001), p.IsHasAccessary(30001), p.EquipAccessaryID));

        p.EquipOffWeapon();
        Assert.Equal(0, p.EquipWeaponID);
    }

    [Fact]
    public void Combat_values_add_the_equipment_and_its_upgrades_and_the_druids_multiplier()
    {
        var druid = new Druid();
        var env = _fx.InMemory();
        env.Druid = () => druid;
        var p = UserDataManager1.For(env);

        Assert.Equal(30, p.GetAttackDamage(0));
        p.UpgradeEquipemnt(10001);
        p.UpgradeEquipemnt(10001);
        // Base 20, weapon 7 and two upgrades of 3 make 33; times 1.5 is 49.5, cut to 49. With no
        // weapon the same rule gives 30.
        Assert.Equal((int)(1.5f * (20 + 7 + (2 * 3))), p.GetAttackDamage(10001));
        Assert.Equal((int)(1.1f * (100 + 40)), p.GetHP(10101));
        Assert.Equal((1f, 0.5f, 1.5f), (p.GetAttackSpeed(0), p.GetAttackSpeed(10001), p.GetAttackRange(10001)));
        Assert.Equal([(ProfileSounds.ItemUpgrade, 1f), (ProfileSounds.ItemUpgrade, 1f)], _fx.Sound.Played);
    }

    [Fact]
    public void Items_are_counted_in_memory_only()
    {
        var p = _fx.NewProfile();

        p.AddItem(5);
        p.DeleteItem(5);
        // The count is already 0 and must stay there; at -1 the last addition would end on 0
        // instead of 1.
        p.DeleteItem(5);
        p.AddItem(5);

        Assert.Equal(1, p.GetItem(5));
        Assert.Empty(_fx.Memory.Writes);
    }
}

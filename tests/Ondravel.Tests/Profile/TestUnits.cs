using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>
/// A small unit and unique table: the druid, the three regions' twenty species each, and a few
/// unique animals. Species are mammals, reptiles and bugs by turns; a region's first is a mammal.
/// </summary>
internal sealed class TestUnits : IUnitCatalogue, IUniqueCatalogue, IEquipmentCatalogue
{
    private readonly List<UnitFacts> _rows = [];

    public TestUnits()
    {
        _rows.Add(new UnitFacts(10001, "Druid", 0, 100, 20, 1f, 0.8f, 2f));
        foreach (var start in new[] { 10002, 10102, 10201 })
        {
            for (var i = 0; i < 20; i++)
            {
                var family = (i % 3) switch { 0 => 2, 1 => 4, _ => 8 };
                var id = start + i;
                _rows.Add(new UnitFacts(id, id == 10002 ? "Mouse" : $"Animal{id}", family, 50, 5, 1f, 0.5f, 1f));
            }
        }

        _rows.Add(new UnitFacts(50002, "Vehicle", 0, 777, 0, 1f, 1f, 1f));
    }

    public Dictionary<int, UniqueFacts> Uniques { get; } = new()
    {
        [50002] = new UniqueFacts(50002, 10f, 5f, null),
        [50010] = new UniqueFacts(50010, 1f, 1f, new Dictionary<int, IReadOnlyList<int>>
        {
            [30001] = [10, 0, 5],
            [30002] = [2, 4],
        }),
    };

    public EquipmentFacts Weapon { get; } = new(10001, 7, 0, 3, 0.5f, 1.5f);

    public EquipmentFacts Armor { get; } = new(10101, 0, 40, 10, 0f, 0f);

    public IReadOnlyList<int> GetIDs(int min, int max) => [.. _rows.Select(r => r.ID).Where(id => id >= min && id <= max)];

    public UnitFacts? GetUnit(int id) => _rows.FirstOrDefault(r => r.ID == id);

    public UniqueFacts? GetUnique(int id) => Uniques.GetValueOrDefault(id);

    public EquipmentFacts? GetWeapon(int id) => id == Weapon.ID ? Weapon : null;

    public EquipmentFacts? GetArmor(int id) => id == Armor.ID ? Armor : null;
}

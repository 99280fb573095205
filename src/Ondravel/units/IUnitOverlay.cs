using System.Numerics;

namespace Ondravel.Units;

/// <summary>
/// The world overlay's part in a unit's life: HP bars, gain pop-ups and the animal counter.
/// The overlay registers itself under this interface; without one nothing is shown.
/// </summary>
public interface IUnitOverlay
{
    void ShowHP(UnitObject _unit);

    void HideHP(UnitObject _unit);

    /// <summary>A gain pop-up: icon 0 gold, 1 diamonds, 2 mammal, 3 reptile, 4 bug material.</summary>
    void ShowMoney(int _index, int _value, Vector3 _pos, int _plusValue);

    void SetAnimalCount();
}

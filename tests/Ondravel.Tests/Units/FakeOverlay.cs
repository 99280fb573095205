/*
 * Stands in for the unit overlay by keeping money pops in call order, without their position,
 * while its other calls do nothing.
 */
using System.Numerics;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

internal sealed class FakeOverlay : IUnitOverlay
{
    public List<(int Index, int Value, int Plus)> Pops { get; } = [];

    public void ShowHP(UnitObject _unit)
    {
    }

    public void HideHP(UnitObject _unit)
    {
    }

    public void ShowMoney(int _index, int _value, Vector3 _pos, int _plusValue) => Pops.Add((_index, _value, _plusValue));

    public void SetAnimalCount()
    {
    }
}

using Ondravel.Units;

namespace Ondravel.Screens.Taming;

public sealed partial class TamingUI
{
    /// <summary>Yes for a body, through its prompt when it has one. False when nothing was tamed.</summary>
    public bool OnYesButton(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (GetTamingUI(_unit) is { } prompt)
        {
            return prompt.OnYesButton();
        }

        if (!TamingRules.Tame(Runtime, _unit))
        {
            return false;
        }

        UnitServices.PlaySound(Runtime, TamingTryUI.TamingSound, 1f);
        return true;
    }

    /// <summary>No for a body, through its prompt when it has one. False when nothing was harvested.</summary>
    public bool OnNoButton(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (GetTamingUI(_unit) is { } prompt)
        {
            return prompt.OnNoButton();
        }

        if (_unit.IsTaming || !TamingRules.MayHarvest(Runtime))
        {
            return false;
        }

        TamingRules.Harvest(Runtime, _unit);
        UnitServices.PlaySound(Runtime, TamingTryUI.KillSound, 1f);
        return true;
    }

    /// <summary>The refusal path: the body is no longer catchable and dies again by the druid.</summary>
    public void Taming(UnitObject _unit, bool _isTaming)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (_isTaming)
        {
            OnYesButton(_unit);
            return;
        }

        _unit.IsCatch = false;
        _unit.Die(PlayerObject.Instance);
        HideTaming(_unit);
    }
}

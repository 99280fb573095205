using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World;

/// <summary>
/// The tame-or-kill prompts over caught bodies, reduced to what the units call and answer: one
/// prompt per body, Yes tames into the druid's party while it has room, No harvests. The panels
/// themselves come with the collection screens.
/// </summary>
public class TamingUI : ManagerSingleton<TamingUI>
{
    public const string TamingCounterKey = "QuestMainID90001";

    private readonly List<UnitObject> _open = [];

    /// <summary>The bodies whose prompt shows, in the order shown.</summary>
    public IReadOnlyList<UnitObject> OpenPrompts => _open;

    /// <summary>Raised when a prompt opens, for whoever draws or answers it.</summary>
    public event Action<UnitObject>? Shown;

    /// <summary>Opens the prompt of a caught, dead, untamed body; a closed one shows again.</summary>
    public virtual void ShowTaming(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (_unit.IsLife || !_unit.IsCatch || _unit.IsTaming || _open.Contains(_unit))
        {
            return;
        }

        _open.Add(_unit);
        Shown?.Invoke(_unit);
    }

    public virtual void HideTaming(UnitObject _unit) => _open.Remove(_unit);

    /// <summary>Drops prompts whose body was taken away or reused.</summary>
    public virtual void CheckTaming() =>
        _open.RemoveAll(u => !u.IsValid || !u.Owner.ActiveInHierarchy || u.IsLife || u.IsTaming);

    /// <summary>"Yes": tames the body when the party has room. False when it did not.</summary>
    public bool OnYesButton(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        var profile = UnitServices.Profile(Runtime);
        var room = profile is null || profile.AnimalCount < profile.MaxAnimalCount;
        if (_unit.IsTaming || !room || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return false;
        }

        druid.Taming(_unit, true);
        if (UnitServices.Prefs(Runtime) is { } prefs)
        {
            prefs.SetInt(TamingCounterKey, prefs.GetInt(TamingCounterKey) + 1);
        }

        HideTaming(_unit);
        return true;
    }

    /// <summary>"No": the body is handled and harvested.</summary>
    public void OnNoButton(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        _unit.IsTaming = true;
        _unit.Kill(false);
        HideTaming(_unit);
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

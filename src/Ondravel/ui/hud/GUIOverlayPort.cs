using System.Numerics;
using Ondravel.Engine;
using Ondravel.Units;

namespace Ondravel.UI.Hud;

/// <summary>
/// What units hold as their overlay: it hands each call to the current scene's world overlay, so a
/// unit never talks to the overlay of a scene that is gone.
/// </summary>
internal sealed class GUIOverlayPort : IUnitOverlay
{
    public static void Install(Runtime runtime)
    {
        if (runtime.TryGetService<IUnitOverlay>() is not GUIOverlayPort)
        {
            runtime.SetService<IUnitOverlay>(new GUIOverlayPort());
        }
    }

    public void ShowHP(UnitObject _unit) => Live()?.ShowHP(_unit);

    public void HideHP(UnitObject _unit) => Live()?.HideHP(_unit);

    public void ShowMoney(int _index, int _value, Vector3 _pos, int _plusValue) => Live()?.ShowMoney(_index, _value, _pos, _plusValue);

    public void SetAnimalCount() => Live()?.SetAnimalCount();

    private static GUIManager? Live() => GUIManager.IsValid ? GUIManager.Instance : null;
}

using Ondravel.UI.Hud;

namespace Ondravel.World;

/// <summary>The stage's light as the player sees it: the overlay's veils and the status panel's torch notice.</summary>
public sealed class StageLight(GUIManager overlay, PlayerGUIManager panel) : IStageLight
{
    public void SetMorning() => overlay.SetMorning();

    public void SetNight() => overlay.SetNight();

    public void SetFireon() => overlay.SetFireon();

    public void SetNoticeTorch(bool isOn) => panel.SetNoticeTorch(isOn);
}

using Ondravel.UI.Hud;

namespace Ondravel.World;

/// <summary>
/// The stage's light as the player sees it: the overlay's veils and tints and the status panel's
/// torch notice. Calls that come after the scene's overlay or panel has gone change nothing.
/// </summary>
public sealed class StageLight(GUIManager overlay, PlayerGUIManager panel) : IStageLight
{
    /// <summary>
    /// Gives the session its light and the overlay the stage's fields, whose tint it turns on.
    /// Only the session turns the light of a stage: the status panel's own clock reading knows
    /// nothing of the torch, so it is switched off here (the profile's clock moves the hand itself).
    /// </summary>
    public static StageLight Attach(GameManager game, GUIManager overlay, PlayerGUIManager panel)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(panel);
        var light = new StageLight(overlay, panel);
        game.Light = light;
        if (panel.Owner.GetComponent<DayClockDriver>() is { } reader)
        {
            reader.Enabled = false;
        }

        overlay.ActiveWorldColor(true);
        if (game.mapObject is { } map)
        {
            overlay.fieldInfos = [.. map.Fields.Select(field =>
            {
                var info = new GUIManager.FieldInfo { AnimalFieldName = field.Owner.Name };
                info.AnimalFieldList.Add(field);
                return info;
            })];
        }

        return light;
    }

    public void SetMorning()
    {
        if (overlay.Owner.IsValid)
        {
            overlay.SetMorning();
        }
    }

    public void SetNight()
    {
        if (overlay.Owner.IsValid)
        {
            overlay.SetNight();
        }
    }

    public void SetFireon()
    {
        if (overlay.Owner.IsValid)
        {
            overlay.SetFireon();
        }
    }

    public void SetNoticeTorch(bool isOn)
    {
        if (panel.Owner.IsValid)
        {
            panel.SetNoticeTorch(isOn);
        }
    }
}

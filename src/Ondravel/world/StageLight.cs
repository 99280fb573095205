using Ondravel.UI.Hud;
using Ondravel.World.Play;

namespace Ondravel.World;

/// <summary>
/// The stage's light as the player sees it: the overlay's veils and tints and the status panel's
/// torch notice. Calls that come after the scene's overlay or panel has gone change nothing.
/// </summary>
public sealed class StageLight(GUIManager overlay, PlayerGUIManager panel) : IStageLight
{
    /// <summary>
    /// Gives the session the scene's light and the overlay the stage's fields, whose tint it turns
    /// on. Only the session turns a stage's light, so stages put up no dial reader of their own.
    /// </summary>
    public static void Attach(GameManager game, PlayScene play)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(play);
        var overlay = play.Overlay ?? throw new InvalidOperationException("A stage's light needs the scene's overlay.");
        game.Light = play.Light;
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

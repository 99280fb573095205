/*
 * Lends pooled health bars to units. healthGagueBarDic files each unit's bar, an inactive bar is
 * free, and _fading holds the units whose bar is on its way out. ShowHP leads to Hold, Release and
 * HideHP through timers that share HPKey on the bar's object, and the chain relies on a new wait
 * taking over from the one before. PlaceBars keeps the filed bars over their units.
 */
using Ondravel.Engine.Collections;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.UI.Hud;

public sealed partial class GUIManager
{
    public const string HPKey = "HP";
    public const float HPFadeTime = 0.2f;
    public const float HPHoldTime = 1f;

    /// <summary>
    /// Without this set, PlaceBars would restart the fade of a vanished unit on each call, and it
    /// would never reach its end.
    /// </summary>
    private readonly HashSet<UnitObject> _fading = [];

    /// <summary>Shows or refreshes the unit's bar: fade in 0.2 s, hold 1 s, fade out 0.2 s, then free.</summary>
    public void ShowHP(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        var helper = MyHelper.Of(Runtime);
        var share = HPShare(_unit);
        _fading.Remove(_unit);
        if (healthGagueBarDic.TryGetValue(_unit, out var owned))
        {
            // A refresh fades in from the present alpha at the usual speed: from 0.4 it takes 0.6
            // x 0.2 = 0.12 s. A bar already at full alpha goes straight on to a new hold.
            var a0 = owned.GetAlpha();
            helper.WaitCallEvent(owned.Owner, HPKey, (1f - a0) * HPFadeTime, () => Hold(owned, _unit), t => owned.SetAlpha(a0 + ((1f - a0) * Math.Clamp(t, 0f, 1f))));
            owned.GaugeBar.SetValue(share);
            return;
        }

        var bar = healthGaugeBars.FirstOrDefault(b => b.IsValid && !b.Owner.ActiveSelf);
        if (bar is null)
        {
            return;
        }

        // A negative index means the player layer was not found, and the bar then takes the enemy
        // colour.
        var player = UnitLayers.IndexOf(Runtime, UnitLayers.Player);
        bar.SetColor(player >= 0 && _unit.Owner.Layer == player ? playerHPColor : enermyHPColor);
        var d = _unit.GetColliderDistance();
        // The scale grows with the square of the collider distance: 0.2 gives 0.7 and 0.3 gives
        // 1.2.
        bar.SetScale((10f * d * d) + 0.3f);
        bar.GaugeBar.Init();
        // A timer left from the bar's last unit must not fade or free it under the new one.
        helper.StopCoroutine(bar.Owner, HPKey);
        bar.GaugeBar.SetGauge(share);
        bar.SetAlpha(0f);
        bar.Owner.SetActive(true);
        helper.WaitCallEvent(bar.Owner, HPKey, HPFadeTime, () => Hold(bar, _unit), t => bar.SetAlpha(Math.Clamp(t, 0f, 1f)));
        healthGagueBarDic[_unit] = bar;
        // Placed at once, so the bar does not first appear where its last unit stood.
        PlaceBar(_unit, bar);
    }

    /// <summary>Fades the unit's bar out over 0.2 s and frees it; nothing without a visible bar.</summary>
    public void HideHP(UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (!healthGagueBarDic.TryGetValue(_unit, out var bar) || !bar.Owner.ActiveSelf)
        {
            return;
        }

        _fading.Add(_unit);
        // The start alpha is a ceiling, so the bar never brightens on its way out: from 0.4 it
        // stays there until t passes 0.6, then falls to 0.
        var start = bar.GetAlpha();
        MyHelper.Of(Runtime).WaitCallEvent(bar.Owner, HPKey, HPFadeTime, () =>
        {
            bar.Owner.SetActive(false);
            _fading.Remove(_unit);
            // The entry goes only if it still names this bar, so a newer bar filed for the unit is
            // kept.
            if (healthGagueBarDic.TryGetValue(_unit, out var filed) && filed == bar)
            {
                healthGagueBarDic.Remove(_unit);
            }
        }, t => bar.SetAlpha(Math.Min(start, 1f - Math.Clamp(t, 0f, 1f))));
    }

    /// <summary>
    /// A maximum of 0 or less gives an empty bar instead of a division by zero.
    /// </summary>
    private static float HPShare(UnitObject unit) => unit.UnitMaxHP > 0 ? (float)unit.UnitHP / unit.UnitMaxHP : 0f;

    private void Hold(UnitHPBarUI bar, UnitObject unit) =>
        MyHelper.Of(Runtime).WaitCallEvent(bar.Owner, HPKey, HPHoldTime, () => Release(unit));

    // A unit that died or went back to its pool does not wait out its hold.
    private void Release(UnitObject unit) => HideHP(unit);

    private void PlaceBars()
    {
        if (healthGagueBarDic.Count == 0)
        {
            return;
        }

        // HideHP's end step removes entries, so the loop walks a snapshot and not the dictionary
        // itself.
        using var bars = new Snapshot<KeyValuePair<UnitObject, UnitHPBarUI>>(healthGagueBarDic);
        foreach (var (unit, bar) in bars)
        {
            if (!unit.IsValid || !unit.Owner.ActiveInHierarchy)
            {
                if (_fading.Contains(unit))
                {
                    continue;
                }

                // Gone from the field: the bar leaves with it instead of hanging where it fell.
                HideHP(unit);
                continue;
            }

            PlaceBar(unit, bar);
        }
    }

    /// <summary>
    /// Without a canvas or main camera the bar stays where it was.
    /// </summary>
    private void PlaceBar(UnitObject unit, UnitHPBarUI bar)
    {
        var rect = RectTransform.Of(bar.Owner);
        if (rect.Canvas is not { } canvas || CameraDirectory.For(Runtime).Main is not { } camera)
        {
            return;
        }

        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(unit.Transform.Position with { Z = 0f }));
    }
}

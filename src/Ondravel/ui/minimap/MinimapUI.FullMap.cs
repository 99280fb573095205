/*
 * Opens and closes the full map, slides its legend and carries out a warp. OnExpendMap refreshes
 * what may have changed since the last opening, shows the popup and keeps in _pause the token that
 * stops play. Closing just hides the popup: OnMapHidden, registered on each opening, gives the
 * token back, so CloseMap and a paid warp share one way out.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Foundation;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

public sealed partial class MinimapUI
{
    /// <summary>Opens the full map at the druid's place, with play stopped until it closes.</summary>
    public void OnExpendMap()
    {
        if (expendMapUI is null)
        {
            return;
        }

        RefreshMapLandMarks();
        // Last among its siblings, so the map draws over them; with five children the index is 4.
        expendMapUI.Transform.SetSiblingIndex(expendMapUI.Transform.Parent is { } parent ? parent.ChildCount - 1 : 0);
        expendMapUI.SetHideEvent(OnMapHidden);
        Bubbles.BubbleTutorial.PauseInteraction(Runtime, false);
        expendMapUI.Show();
        var druid = Druid();
        var shown = player ?? druid?.Transform;
        if (playerPos is not null && shown is not null)
        {
            // The casts cut toward zero: 12.7 shows as 12 and -3.9 as -3.
            var at = shown.LocalPosition;
            playerPos.Text = "(" + ((int)at.X).ToString(CultureInfo.InvariantCulture) + ":" + ((int)at.Y).ToString(CultureInfo.InvariantCulture) + ")";
        }

        if (druid is not null && mapScroll is not null)
        {
            mapScroll.NormalizedPosition = GetMapRatio(druid.Transform.Position);
        }

        if (radarTrans is not null)
        {
            var radar = druid is { IsRadar: true } ? World.Pickups.GemRadarObject.Current(Runtime) : null;
            radarTrans.Owner.SetActive(druid is { IsRadar: true });
            var r = radar?.GetRange() ?? 0f;
            // Twice the range at 10.5 picture pixels a world unit: a range of 10 gives 210 pixels,
            // and no radar gives 0.
            radarTrans.SizeDelta = new Vector2(r * 21f, r * 21f);
        }

        SoundManager.Instance?.Play(MapOnSound, 1f);
        // Opening again while a token is held keeps that one; overwriting it would leave the first
        // with nobody to release it.
        _pause ??= GamePause.Of(Runtime).Hold(nameof(MinimapUI));
    }

    public void OnExpendMapClose() => expendMapUI?.Hide();

    public void CloseMap() => OnExpendMapClose();

    /// <summary>Slides the legend open or shut over 0.3 s of real time, so it moves while play is stopped.</summary>
    public void OnActiveInfo()
    {
        isInfoOpen = !isInfoOpen;
        openTextObject?.SetActive(isInfoOpen);
        closeTextObject?.SetActive(!isInfoOpen);
        if (infoPanel is null)
        {
            return;
        }

        var panel = infoPanel;
        // Starting from the panel's present place keeps a toggle in mid-slide from jumping. On a
        // linear curve, opening from 535 to 251 passes 393 halfway.
        var start = panel.AnchoredPosition;
        var target = new Vector2(isInfoOpen ? InfoOpenX : InfoCloseX, startInfoPos.Y);
        var curve = infoAnimCurve;
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(panel.Owner, "UI", InfoSeconds, () => panel.AnchoredPosition = target, t =>
            panel.AnchoredPosition = Vector2.Lerp(start, target, curve.Evaluate(MathF.Min(t, 1f))), 0f);
    }

    /// <summary>The warp: a found portal asks for its price under "WARP", and paying moves the party there.</summary>
    public void OnPortal(PortalObject portal)
    {
        if (portal is null || !mapPortalDic.ContainsKey(portal) || !Profile.UserDataManager1.Instance.IsFindLandmark(portal.GetLandMarkID()))
        {
            return;
        }

        var price = portal.GetMoneyMaterial();
        MessageBoxManager.Of(Runtime).ShowPay(WarpButton, price.MamValue, price.RepValue, price.BugValue, () =>
        {
            // The prompt outlives this call, so the portal may be gone by the time the player
            // pays.
            if (!portal.IsValid)
            {
                return;
            }

            Druid()?.MovePosition(portal.GetTargetPos());
            SoundManager.Instance?.Play(PortalInSound, 1f);
            OnExpendMapClose();
            LoadSceneManager.Of(Runtime).Fade(0f, () => SoundManager.Instance?.Play(PortalOutSound, 1f));
        });
    }

    private void OnMapHidden()
    {
        SoundManager.Instance?.Play(MapOffSound, 1f);
        ReleasePause();
        Bubbles.BubbleTutorial.PauseInteraction(Runtime, true);
    }

    /// <summary>
    /// Also called from OnDestroy, when there may be no token to release.
    /// </summary>
    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }
}

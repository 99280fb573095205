using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.World.Maps;

/// <summary>
/// The stage's list of portals with their warp buttons, standing in for the full map until a
/// minimap registers itself: opened by a portal's map button, one row per portal (its name, or
/// "?" while not found, and its price); the warp buttons answer only while the druid stands at an
/// open portal, and only for found portals.
/// </summary>
public sealed class PortalWarpList : Behaviour, IMinimapPort
{
    public const string ObjectName = "PortalWarpList";
    public const string CloseButtonName = "PortalWarpClose";
    public const int SortOrder = 800;

    private readonly List<(PortalObject Portal, Label Name, Button Warp)> _rows = [];
    private SceneObject? _panel;

    /// <summary>True while the druid stands at an open portal.</summary>
    public bool IsPortalsActive { get; private set; }

    public bool IsShown => _panel is { ActiveSelf: true };

    public static string WarpButtonName(int landMarkID) => "PortalWarp(" + landMarkID.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The list of the running scene, if one was built.</summary>
    public static PortalWarpList? Current(Runtime runtime) => RuntimeState.Of<Slot>(runtime).Live;

    /// <summary>Builds the list for a map's portals, hidden.</summary>
    public static PortalWarpList Build(Runtime runtime, IReadOnlyList<PortalObject> portals)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(portals);
        var obj = new SceneObject(ObjectName, runtime);
        UIKit.ScreenCanvas(obj, SortOrder);
        var list = obj.AddComponent<PortalWarpList>();
        list.Lay(RectTransform.Of(obj), portals);
        RuntimeState.Of<Slot>(runtime).Live = list;
        return list;
    }

    public void OpenLandMark(LandMarkObject landMark) => Refresh();

    public void OpenPortalFog(PortalObject portal) => Refresh();

    public void ActivePortals(bool isActive)
    {
        IsPortalsActive = isActive;
        Refresh();
    }

    public void OnExpendMap()
    {
        Refresh();
        _panel?.SetActive(true);
    }

    public void CloseMap() => _panel?.SetActive(false);

    private void Lay(RectTransform root, IReadOnlyList<PortalObject> portals)
    {
        var dim = UIKit.Fill("Dim", root);
        UIKit.Image(dim, UIKit.DimColor);
        _panel = dim.Owner;
        var height = 170f + (portals.Count * 80f);
        var box = UIKit.Box("Panel", dim, new Vector2(660f, height));
        UIKit.Framed(Runtime, box, UIKit.PanelColor);
        UIKit.Label(UIKit.Box("Title", box, new Vector2(600f, 50f), new Vector2(0f, (height * 0.5f) - 40f)), Text(PortalWarp.ButtonName), 30, UIKit.InkColor);
        for (var i = 0; i < portals.Count; i++)
        {
            var portal = portals[i];
            var y = (height * 0.5f) - 110f - (i * 80f);
            var name = UIKit.Label(UIKit.Box("Name", box, new Vector2(260f, 50f), new Vector2(-170f, y)), string.Empty, 24, UIKit.InkColor, UIAlignment.Left);
            var price = portal.GetMoneyMaterial().GetString();
            UIKit.Label(UIKit.Box("Price", box, new Vector2(180f, 50f), new Vector2(60f, y)), price, 20, UIKit.InkColor);
            var warp = UIKit.Button(Runtime, box, WarpButtonName(portal.GetLandMarkID()), new Vector2(150f, 60f), new Vector2(230f, y), UIKit.YesColor, () => OnWarp(portal), out var caption);
            caption.Text = Text(PortalWarp.ButtonName);
            _rows.Add((portal, name, warp));
        }

        var close = UIKit.Button(Runtime, box, CloseButtonName, new Vector2(180f, 56f), new Vector2(0f, (-height * 0.5f) + 44f), UIKit.NoColor, CloseMap, out var closeCaption);
        closeCaption.Text = Text("CLOSE");
        _panel.SetActive(false);
    }

    // The pay box answers from here on; the list stays under it until the jump closes it.
    private void OnWarp(PortalObject portal)
    {
        if (IsPortalsActive)
        {
            PortalWarp.Warp(Runtime, portal);
        }
    }

    private void Refresh()
    {
        var profile = UIServices.Profile(Runtime);
        foreach (var (portal, name, warp) in _rows)
        {
            var found = portal.IsValid && profile?.IsFindLandmark(portal.GetLandMarkID()) == true;
            name.Text = found ? Text(portal.NameKey ?? PortalWarp.ButtonName) : "?";
            warp.Interactable = found && IsPortalsActive;
        }
    }

    private static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private sealed class Slot
    {
        private PortalWarpList? _list;

        public PortalWarpList? Live
        {
            get => _list is { IsValid: true } l && !l.Owner.IsDestroyPending ? l : null;
            set => _list = value;
        }
    }
}

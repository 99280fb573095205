using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI.Hud;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

/// <summary>
/// Builds a stage's maps on their own canvas: the minimap in the top-right corner under the
/// HUD's buttons with the button that opens the full map beside it, and the full map itself,
/// hidden until asked for. Each marker panel gets as many markers as the stage has of its kind.
/// </summary>
public static partial class MinimapBuilder
{
    public const int SortOrder = 35;
    public const string CanvasName = "MinimapCanvas";

    /// <summary>Minimap picture pixels a world unit; the frame shows about 46 units across.</summary>
    public const float MinimapScale = 4f;

    /// <summary>Full map picture pixels a world unit: the radar ring's size (radius × 21) is drawn to this scale.</summary>
    public const float MapScale = 10.5f;

    /// <summary>Fog cells per full map pixel: a cell is about two world units, so one brush clears a band as wide as the view's third.</summary>
    public const float FogSize = 0.05f;

    /// <summary>Gem markers per map; further gems the radar sees are not shown.</summary>
    public const int GemMarkers = 24;
    public const string ShopButtonName = "HudShopButton";

    private const float Frame = 200f;
    private const float Top = 250f;

    /// <summary>A stage's panels over its HUD: the maps (when its map was built) and the settings popup.</summary>
    /// <summary>Paints the map's picture ahead of <see cref="Build"/>, which then finds it made.</summary>
    public static void PaintPicture(Runtime runtime, MapObject? map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (map?.Data is { } data)
        {
            _ = MinimapArt.Picture(runtime, data);
        }
    }

    public static void BuildStage(Runtime runtime, MapObject? map)
    {
        if (map is not null)
        {
            Build(runtime, map);
        }

        // Under the map button, beside the minimap.
        Pause.PauseBuilder.Build(runtime, new Vector2(-PlayerGUIBuilder.Margin - Frame - 8f - 32f, -Top - 72f - 32f));
    }

    public static MinimapUI Build(Runtime runtime, MapObject map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        MinimapArt.Register(runtime);
        var picture = map.Data is { } data ? MinimapArt.Picture(runtime, data) : null;
        var bounds = map.bounds?.Size ?? new Vector2(200f, 130f);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        var ui = canvasObject.AddComponent<MinimapUI>();
        ui.size = FogSize;

        var frame = HudParts.Plate(root, "Minimap", new Vector2(Frame, Frame), new Vector2(-PlayerGUIBuilder.Margin - (Frame / 2f), -Top - (Frame / 2f)), Vector2.One, 14);
        ui.minimapObject = frame.Owner;
        var view = UIKit.Box("View", frame.RectTransform, new Vector2(Frame - 14f, Frame - 14f));
        view.Owner.AddComponent<Mask>();
        var dark = view.Owner.AddComponent<Image>();
        dark.Color = new Color(0.06f, 0.07f, 0.1f, 1f);
        dark.RaycastTarget = false;
        var (mini, miniFog) = Picture(view, "MinimapPicture", picture, bounds * MinimapScale);
        ui.minimapRectTrans = mini;
        ui.minimapFogImage = miniFog;
        ui.minimapLandMarkImagePanel = LandMarks(mini, "LandMarks", map, 0.45f);
        ui.minimapPortalImagePanel = Portals(mini, "Portals", map.portals.Length, MapArt.Portal, 0.5f, withButtons: false);
        ui.minimapHealPanel = Portals(mini, "Wells", map.healObjects.Length, MapArt.Well, 0.5f, withButtons: false);
        ui.minimapGemPanel = Gems(mini, 0.7f);
        HudParts.Picture(view, "Druid", MinimapArt.Druid, new Vector2(18f, 18f), Vector2.Zero);

        var mapButton = HudParts.Plate(root, "MapButton", new Vector2(64f, 64f), new Vector2(-PlayerGUIBuilder.Margin - Frame - 8f - 32f, -Top - 32f), Vector2.One, 14);
        mapButton.RaycastTarget = true;
        HudParts.Picture(mapButton.RectTransform, "Icon", MinimapArt.MapIcon, new Vector2(32f, 28f), new Vector2(0f, 8f));
        Caption(mapButton.RectTransform, "Map", new Vector2(0f, -20f), 15);
        var button = mapButton.Owner.AddComponent<Button>();
        button.TargetGraphic = mapButton;
        button.Clicked.Add(ui.OnExpendMap);

        ShopButton(root, new Vector2(-PlayerGUIBuilder.Margin - Frame - 8f - 32f, -Top - 144f - 32f));
        FullMap(root, ui, map, picture, bounds * MapScale);
        return ui;
    }

    // The field's way to the shop, under the map and pause buttons; its badge is the status panel's shop notice.
    private static void ShopButton(RectTransform root, Vector2 position)
    {
        var plate = HudParts.Plate(root, ShopButtonName, new Vector2(64f, 64f), position, Vector2.One, 14);
        plate.RaycastTarget = true;
        HudParts.Icon(plate.RectTransform, "ui_icon_diamond", new Vector2(0f, 8f), 1.3f);
        Caption(plate.RectTransform, "Shop", new Vector2(0f, -20f), 15);
        var badge = HudParts.Picture(plate.RectTransform, "Notice", HudArt.Shape(root.Runtime, 14, 14, 7), new Vector2(14f, 14f), new Vector2(24f, 24f));
        badge.Color = Color.ParseHex("#E04A3A");
        badge.RaycastTarget = false;
        badge.Owner.SetActive(false);
        var button = plate.Owner.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Clicked.Add(static () =>
        {
            if (PlayerGUIManager.IsValid && PlayerGUIManager.Instance!.GetInAppShopUI() is { IsValid: true } shop)
            {
                shop.Show();
            }
        });
        if (root.Runtime.FindFirst<PlayerGUIManager>() is { } panel)
        {
            panel.inAppNoticeIconObject = badge.Owner;
        }
    }

    /// <summary>A map picture of <paramref name="size"/> with its fog stretched over it.</summary>
    private static (RectTransform Picture, Image Fog) Picture(RectTransform parent, string name, string? sprite, Vector2 size)
    {
        var rect = UIKit.Box(name, parent, size);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.ParseHex("#5E9E45") : Color.White;
        var fog = UIKit.Fill("Fog", rect);
        var fogImage = fog.Owner.AddComponent<Image>();
        fogImage.RaycastTarget = false;
        fogImage.Color = new Color(0.06f, 0.07f, 0.1f, 1f);
        return (rect, fogImage);
    }

    private static Transform LandMarks(RectTransform picture, string name, MapObject map, float scale)
    {
        var panel = UIKit.Fill(name, picture);
        var count = map.AllLandmarks().Count();
        for (var i = 0; i < count; i++)
        {
            var marker = Marker(panel, $"LandMark({i})", scale);
            var back = marker.Owner.AddComponent<Image>();
            back.Sprite = MinimapArt.Back;
            back.RaycastTarget = false;
            var icon = UIKit.Box("Icon", marker, new Vector2(28f, 28f));
            var iconImage = icon.Owner.AddComponent<Image>();
            iconImage.RaycastTarget = false;
            icon.Owner.SetActive(false);
            var slot = marker.Owner.AddComponent<LandMarkSlot>();
            slot.backImage = back;
            slot.iconImage = iconImage;
            marker.Owner.SetActive(false);
        }

        return panel.Transform;
    }

    private static Transform Portals(RectTransform picture, string name, int count, string sprite, float scale, bool withButtons)
    {
        var panel = UIKit.Fill(name, picture);
        for (var i = 0; i < count; i++)
        {
            var marker = Marker(panel, $"{name.TrimEnd('s')}({i})", scale);
            var on = marker.Owner.AddComponent<Image>();
            on.Sprite = sprite;
            on.PreserveAspect = true;
            on.RaycastTarget = withButtons;
            var off = UIKit.Fill("Off", marker);
            var offImage = off.Owner.AddComponent<Image>();
            offImage.Sprite = MinimapArt.PortalOff;

            // While the druid stands in a portal the found markers take this look; it must still take the tap.
            offImage.RaycastTarget = withButtons;
            off.Owner.SetActive(false);
            var slot = marker.Owner.AddComponent<PortalSlot>();
            slot.portalOnImage = on;
            slot.portalOffObject = off.Owner;
            if (withButtons)
            {
                var button = marker.Owner.AddComponent<Button>();
                button.TargetGraphic = on;
                button.Clicked.Add(slot.OnClickButton);
            }

            marker.Owner.SetActive(false);
        }

        return panel.Transform;
    }

    private static Transform Gems(RectTransform picture, float scale)
    {
        var panel = UIKit.Fill("Gems", picture);
        for (var i = 0; i < GemMarkers; i++)
        {
            var marker = Marker(panel, $"Gem({i})", scale);
            marker.SizeDelta = new Vector2(16f, 16f);
            var image = marker.Owner.AddComponent<Image>();
            image.Sprite = MinimapArt.Gem;
            image.RaycastTarget = false;
            marker.Owner.SetActive(false);
        }

        return panel.Transform;
    }

    private static RectTransform Marker(RectTransform panel, string name, float scale)
    {
        var marker = UIKit.Box(name, panel, new Vector2(44f, 44f));
        marker.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return marker;
    }

    /// <summary>A localised caption: the key is its text, and it follows a language switch.</summary>
    private static Label Caption(RectTransform parent, string key, Vector2 position, int fontSize, Vector2? size = null, Color? color = null)
    {
        var box = UIKit.Box("Caption", parent, size ?? new Vector2(120f, 26f), position);
        var label = UIKit.Label(box, key, fontSize, color ?? HudParts.Cream);
        box.Owner.AddComponent<LocalizingText>();
        return label;
    }
}

/*
 * Builds the full-screen map popup and its sliding legend, and hands the parts that change at run
 * time to MinimapUI through its fields. FullMap lays out the dimmed back, the framed panel, the
 * scrolling picture with its markers, the coordinates and the close button, then calls Legend and
 * leaves the whole popup inactive. The buttons call back into the same MinimapUI, which must
 * therefore exist before the build.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.UI.Hud;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

public static partial class MinimapBuilder
{
    private static readonly Vector2 s_panel = new(1200f, 660f);
    private const float LegendWidth = MinimapUI.InfoCloseX - MinimapUI.InfoOpenX;

    private static void FullMap(RectTransform root, MinimapUI ui, MapObject map, string? picture, Vector2 size)
    {
        var full = UIKit.Fill("FullMap", root);
        var back = UIKit.Fill("Back", full);
        back.Owner.AddComponent<Image>().Color = UIKit.DimColor;
        back.Owner.SetActive(false);
        var panel = UIKit.Box("Panel", full, s_panel);
        UIKit.Framed(root.Runtime, panel, UIKit.PanelColor, 22);
        var popup = full.Owner.AddComponent<UIScale>();
        full.Owner.AddComponent<MinimapExpandUI>();
        popup.panel = panel.Transform;
        popup.backPanel = back.Owner.GetComponent<Image>();
        popup.startBackColor = UIKit.DimColor;
        popup.SetTargetScale(1f, 0f);
        ui.expendMapUI = popup;

        var title = UIKit.Box("Title", panel, new Vector2(400f, 40f), new Vector2(0f, (s_panel.Y / 2f) - 30f));
        UIKit.Label(title, "World Map", 28, UIKit.InkColor);
        title.Owner.AddComponent<Foundation.LocalizingText>();

        // Gives a view of 1160 by 540. Centred 10 units below the panel's middle, it leaves a
        // strip of 70 above for the title and close button and 50 below for the coordinates;
        // resizing one means checking the others.
        var viewSize = s_panel - new Vector2(40f, 120f);
        var view = UIKit.Box("View", panel, viewSize, new Vector2(0f, -10f));
        view.Owner.AddComponent<Image>().Color = new Color(0.06f, 0.07f, 0.1f, 1f);
        view.Owner.AddComponent<Mask>();
        // The markers below are children of content, not of the view, so they scroll together with
        // the picture.
        var (content, fog) = Picture(view, "MapPicture", picture, size);
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = true;
        ui.mapScroll = scroll;
        ui.mapRectTrans = content;
        ui.mapFogImage = fog;
        ui.mapLandMarkImagePanel = LandMarks(content, "LandMarks", map, 1f);
        // Marker counts are read from the map here, so its wells and portals must be in place
        // before the build. Of these two, only portals get buttons.
        ui.mapHealPanel = Portals(content, "Wells", map.healObjects.Length, MapArt.Well, 1f, withButtons: false);
        ui.mapPortalImagePanel = Portals(content, "Portals", map.portals.Length, MapArt.Portal, 1.2f, withButtons: true);
        ui.mapGemPanel = Gems(content, 1f);
        var druid = UIKit.Box("Player", content, new Vector2(26f, 26f));
        // The radar hangs on the player marker and so follows it. It starts inactive and with no
        // size, so both have to change before it shows.
        var radar = UIKit.Box("Radar", druid, Vector2.Zero);
        var ring = radar.Owner.AddComponent<Image>();
        ring.Sprite = MinimapArt.Radar;
        // The ring and the dot ignore the pointer, so they do not block a portal button they
        // overlap.
        ring.RaycastTarget = false;
        radar.Owner.SetActive(false);
        var dot = druid.Owner.AddComponent<Image>();
        dot.Sprite = MinimapArt.Druid;
        dot.RaycastTarget = false;
        ui.mapPlayerTrans = druid;
        ui.radarTrans = radar;

        var coordinates = UIKit.Pinned("Coordinates", panel, new Vector2(0f, 0f), new Vector2(24f, 10f), new Vector2(220f, 34f));
        ui.playerPos = UIKit.Label(coordinates, "(0:0)", 22, UIKit.InkColor, UIAlignment.Left);

        var close = UIKit.Button(root.Runtime, panel, "MapCloseButton", new Vector2(150f, 48f), new Vector2((s_panel.X / 2f) - 95f, (s_panel.Y / 2f) - 30f), UIKit.NoColor, ui.OnExpendMapClose, out var closeText);
        closeText.Text = "CLOSE";
        closeText.Owner.AddComponent<Foundation.LocalizingText>();

        Legend(panel, ui);
        full.Owner.SetActive(false);
    }

    /// <summary>The legend slides in from the map's right edge; its tab stays in view either way.</summary>
    private static void Legend(RectTransform panel, MinimapUI ui)
    {
        var height = 250f;
        var area = UIKit.Rect("LegendArea", panel, new Vector2(1f, 0.5f), new Vector2(-20f, -10f), new Vector2(MinimapUI.InfoCloseX, height), new Vector2(1f, 0.5f));
        area.Owner.AddComponent<Mask>();
        // Built in the open position: the left edge is at InfoOpenX and, being LegendWidth wide,
        // the right edge meets the area's at InfoCloseX. Moved to InfoCloseX, the panel lies
        // wholly outside the area and its mask hides it.
        var info = UIKit.Rect("Legend", area, new Vector2(0f, 0.5f), new Vector2(MinimapUI.InfoOpenX, 0f), new Vector2(LegendWidth, height), new Vector2(0f, 0.5f));
        UIKit.Framed(panel.Runtime, info, UIKit.PanelColor.WithAlpha(0.95f), 14);
        ui.infoPanel = info;

        var rows = new (string Sprite, string Key, float Scale)[]
        {
            (MapArt.HomeTotem, "Landmark", 0.6f),
            (MapArt.Portal, "Portal", 0.8f),
            (MapArt.Well, "Healing well", 0.8f),
            (MinimapArt.Gem, "Gem", 1.4f),
            (MinimapArt.Druid, "Druid", 1.2f),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows run down from 95 in steps of 46, so the fifth is at -89 and its icon ends at
            // -109, inside the panel's lower edge at -125. A sixth would need a greater height.
            var y = (height / 2f) - 30f - (i * 46f);
            var icon = UIKit.Box($"Icon({i})", info, new Vector2(40f, 40f), new Vector2(-(LegendWidth / 2f) + 36f, y));
            var image = icon.Owner.AddComponent<Image>();
            image.Sprite = rows[i].Sprite;
            // Sprites of different shapes fit the 40-unit box without being stretched.
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            var text = UIKit.Rect($"Text({i})", info, new Vector2(0f, 0.5f), new Vector2(70f, y), new Vector2(LegendWidth - 80f, 36f), new Vector2(0f, 0.5f));
            UIKit.Label(text, rows[i].Key, 22, UIKit.InkColor, UIAlignment.Left);
            text.Owner.AddComponent<Foundation.LocalizingText>();
        }

        // The tab is a child of the legend but sits 48 units left of it. With the legend at
        // InfoCloseX it fills the area's last 48 units, so it can still be clicked.
        var tab = UIKit.Rect("LegendButton", info, new Vector2(0f, 0.5f), new Vector2(-48f, 0f), new Vector2(48f, 96f), new Vector2(0f, 0.5f));
        var tabImage = UIKit.Framed(panel.Runtime, tab, UIKit.InkColor, 10);
        var button = tab.Owner.AddComponent<Button>();
        button.TargetGraphic = tabImage;
        button.Clicked.Add(ui.OnActiveInfo);
        ui.openTextObject = UIKit.Label(UIKit.Fill("OpenText", tab), "▶", 24, Color.White).Owner;
        ui.closeTextObject = UIKit.Label(UIKit.Fill("CloseText", tab), "◀", 24, Color.White).Owner;
        // Both arrows fill the same tab, so only one may be active; the right-pointing one shows
        // first, matching the open position.
        ui.closeTextObject.SetActive(false);
    }
}

/*
 * Puts together the revive popup and connects it to a ReviveUI on its root object. Build lays out
 * the dimmed back and the card, adds the ReviveUI, and only then makes the two sides, because
 * their click handlers call it. Side returns its rectangle and two marks, which Build hands to
 * ReviveUI for marking and scaling the choice. The popup is returned inactive, and no side is
 * chosen until ReviveUI.Init or a click does so.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Title;

/// <summary>Builds the revive popup under a canvas, hidden: a card with the pet, a gold side and a video side.</summary>
public static class RevivePanelBuilder
{
    private static readonly Color s_card = Color.ParseHex("#F3E6C8");
    private static readonly Color s_side = Color.ParseHex("#D8C49A");
    private static readonly Color s_ink = Color.ParseHex("#3B2A1A");
    private static readonly Color s_chosen = Color.ParseHex("#FFD75E");
    private static readonly Color s_unchosen = new(0.2f, 0.2f, 0.2f, 0.35f);

    /// <summary>
    /// The price is written into the label once, here; a later change has to go through goldText.
    /// </summary>
    public static ReviveUI Build(RectTransform parent, int goldPrice)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = RectTransform.Create("ReviveUI", parent);
        root.FillParent();
        var center = new Vector2(0.5f, 0.5f);

        var dim = RectTransform.Create("back", root);
        dim.FillParent();
        var dimImage = dim.Owner.AddComponent<Image>();
        dimImage.Color = new Color(0f, 0f, 0f, 0.6f);

        var card = UIKit.Pinned("panel", root, center, Vector2.Zero, new Vector2(720f, 460f));
        card.Owner.AddComponent<Image>().Color = s_card;
        var heading = UIKit.Pinned("title", card, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(680f, 50f));
        TitleLayout.LocalisedText(heading, ReviveUI.TitleKey, 34, s_ink);

        var pet = UIKit.Pinned("pet", card, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(96f, 96f));
        var petImage = pet.Owner.AddComponent<Image>();
        // Thumbnails of other proportions fit inside the 96 by 96 square without being stretched.
        petImage.PreserveAspect = true;
        petImage.RaycastTarget = false;

        var panel = root.Owner.AddComponent<ReviveUI>();
        panel.panel = card.Owner.Transform;
        panel.backPanel = dimImage;
        panel.petImage = petImage;

        // True stands for the left, gold side and false for the right, video side. At x = -170 and
        // 170 the sides, 280 wide, are 60 apart. The chosen one grows by PopScale to 364, still
        // within the card's 720 and 18 short of its neighbour.
        var (left, leftOn, leftOff) = Side(card, "left", new Vector2(-170f, -40f), ReviveUI.GoldChoiceKey, () => panel.OnClickButton(true));
        var (right, rightOn, rightOff) = Side(card, "right", new Vector2(170f, -40f), ReviveUI.VideoChoiceKey, () => panel.OnClickButton(false));
        // ReviveUI scales these transforms, so the marks, the caption and the gold price grow
        // along with their side.
        panel.leftPanel = left.Owner.Transform;
        panel.rightPanel = right.Owner.Transform;
        (panel.leftClickOn, panel.leftClickOff, panel.rightClickOn, panel.rightClickOff) = (leftOn, leftOff, rightOn, rightOff);

        var gold = UIKit.Pinned("gold", left, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(260f, 36f));
        panel.goldText = UIKit.Label(gold, goldPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, s_ink);

        TitleLayout.TextButton(card, "revive", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(260f, 60f), ReviveUI.ReviveKey, panel.OnReviveButton);
        panel.isPause = true;
        // Hidden last, once all references are set. While it is hidden, a choice applies its size
        // at once instead of animating.
        root.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one clickable half of the card. Both marks are left active here;
    /// ReviveUI.OnClickButton later keeps one of them per side.
    /// </summary>
    private static (RectTransform Side, SceneObject On, SceneObject Off) Side(RectTransform card, string name, Vector2 position, string captionKey, Action onClick)
    {
        var side = UIKit.Pinned(name + "Panel", card, new Vector2(0.5f, 0.5f), position, new Vector2(280f, 160f));
        var image = side.Owner.AddComponent<Image>();
        image.Color = s_side;
        var button = side.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);

        var on = RectTransform.Create(name + "ClickOn", side);
        on.FillParent();
        // Adds 5 on every edge, so the glow measures 290 by 170 and shows as a rim around the 280
        // by 160 side.
        on.SizeDelta = new Vector2(10f, 10f);
        var frame = on.Owner.AddComponent<Image>();
        frame.Color = s_chosen.WithAlpha(0.55f);
        frame.RaycastTarget = false;
        on.Owner.Transform.SetSiblingIndex(0);

        var off = RectTransform.Create(name + "ClickOff", side);
        off.FillParent();
        var shade = off.Owner.AddComponent<Image>();
        shade.Color = s_unchosen;
        // Like the glow, the shade ignores the pointer, otherwise it would cover the side's own
        // button.
        shade.RaycastTarget = false;

        // Created after both marks, so the text comes later in sibling order and is not shaded by
        // them.
        var caption = UIKit.Pinned("caption", side, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(260f, 40f));
        TitleLayout.LocalisedText(caption, captionKey, 26, s_ink);
        return (side, on.Owner, off.Owner);
    }
}

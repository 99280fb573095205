/*
 * Build creates the whole object tree, hands StageUI the references it needs and connects the
 * buttons to its handlers; what happens afterwards is up to StageUI. BuildCard makes one card per
 * stage and returns its parts as a StageInfo, while BuildChallengePage writes its images and text
 * directly into the StageUI it is given. Children created later lie over earlier ones, so the
 * order of creation decides what covers what. Positions are offsets in canvas units, and pictures
 * come from the StageMapArt painters.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens;

/// <summary>Builds the stage map pop-up in code under a screen canvas; it starts hidden.</summary>
public static class StageMapView
{
    /// <summary>
    /// BuildChallengePage lays the slots out in rows of five, and the profile's zombie pet list
    /// also starts with ten entries, so a change here has to be matched there.
    /// </summary>
    public const int PartySlots = 10;

    /// <summary>Name keys of the three stages.</summary>
    public static readonly string[] StageNames = ["Moorvale", "Reedmarsh", "Cinderreach"];

    private static readonly Color s_cream = Color.ParseHex("#F4EBD0");
    private static readonly Color s_wood = Color.ParseHex("#5A3A22");

    /// <summary>
    /// One painter per stage, in the order of StageNames and StageMapArt.RegionColors; BuildCard
    /// uses a single index for all of them.
    /// </summary>
    private static readonly Action<PixelCanvas>[] s_stagePaint =
    [
        StageMapArt.PaintMeadow, StageMapArt.PaintMarsh, StageMapArt.PaintCanyon,
    ];

    public static StageUI Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UIKit.Fill("StageUI", parent);
        var owner = root.Owner;
        var dimmer = UIKit.Image(root, new Color(0f, 0f, 0f, 0.6f));

        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(1120f, 640f));
        UIKit.Image(panel, s_wood);
        // The map is 24 units smaller than the panel in both directions, so 12 units of the wood
        // colour show on each side as a frame.
        UIKit.Image(UIKit.Centered("Map", panel, Vector2.Zero, new Vector2(1096f, 616f)), Color.White, UIKit.Sprite(owner, "map/backdrop", 280, 160, StageMapArt.PaintBackdrop));

        var ribbon = UIKit.Rect("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(360f, 56f));
        UIKit.Image(ribbon, Color.ParseHex("#8E2F24"));
        Localised(UIKit.Label(UIKit.Fill("caption", ribbon), "World Map", 30, s_cream));

        // Added before any button is made, because the click handlers below are bound to this
        // component.
        var ui = owner.AddComponent<StageUI>();
        ui.panel = panel.Owner.Transform;
        ui.backPanel = dimmer;
        UIKit.FlatButton("Close", panel, new Vector2(530f, 290f), new Vector2(56f, 56f), Color.ParseHex("#8E2F24"), "X", 28, ui.Hide);

        var stages = UIKit.Fill("StagesPage", panel);
        ui.stageSelectPanel = stages.Owner;
        var infos = new StageInfo[3];
        // Position in the array is the stage number: each card's click passes the same index to
        // OnStageClick.
        for (var i = 0; i < infos.Length; i++)
        {
            infos[i] = BuildCard(stages, ui, i);
        }

        ui.stageInfo = infos;
        var challenge = BuildChallengePage(panel, ui);
        // Same order as the numbers the two tabs pass to OnSelectMap: 0 for the stage cards, 1 for
        // the cave page.
        ui.stagePanel = [stages.Owner, challenge.Owner];

        var stagesTab = UIKit.FlatButton("StagesTab", panel, new Vector2(-130f, -290f), new Vector2(240f, 52f), Color.ParseHex("#3F6E2C"), "Stages", 24, () => ui.OnSelectMap(0));
        Localised(stagesTab.Caption);
        var caveTab = UIKit.FlatButton("NecroTab", panel, new Vector2(130f, -290f), new Vector2(240f, 52f), Color.ParseHex("#4B3A5C"), "Necro Cave", 24, () => ui.OnSelectMap(1));
        Localised(caveTab.Caption);

        // An invisible sheet created last under the root, so it lies over the whole panel. Its
        // raycast target is not switched off as it is on the card decorations, so while active it
        // catches clicks meant for the buttons below. It starts inactive.
        var blocker = UIKit.Fill("BackObject", root);
        UIKit.Image(blocker, Color.Clear);
        ui.BackObject = blocker.Owner;
        blocker.Owner.SetActive(false);

        challenge.Owner.SetActive(false);
        // Hidden last, after everything is built and connected; the caller receives a complete but
        // inactive pop-up.
        owner.SetActive(false);
        return ui;
    }

    private static StageInfo BuildCard(RectTransform page, StageUI ui, int index)
    {
        var region = StageMapArt.RegionColors[index];
        // Centres fall at x = -360, 0 and 360; with cards 300 wide that leaves gaps of 60.
        var card = UIKit.Centered($"Stage{index + 1}", page, new Vector2(-360f + (index * 360f), 10f), new Vector2(300f, 400f));
        // This image is the button's target graphic. The images laid over it turn RaycastTarget
        // off so that they do not take the click away from it.
        var frame = UIKit.Image(card, Color.White);
        var button = card.Owner.AddComponent<Button>();
        button.TargetGraphic = frame;
        // Each call has its own copy, so the click handler and the boss painter keep this card's
        // number when they run later.
        var stageIndex = index;
        button.Clicked.Add(() => ui.OnStageClick(stageIndex));

        // Behind the card's own border at rest; it grows out around the card as it pops.
        var glow = UIKit.Fill("Pop", card);
        UIKit.Image(glow, Palette.Lighten(region, 0.5f)).RaycastTarget = false;
        var glowGroup = glow.Owner.AddComponent<CanvasGroup>();
        glowGroup.BlocksRaycasts = false;
        var pop = glow.Owner.AddComponent<UIButtonEffect>();
        pop.group = glowGroup;

        UIKit.Image(UIKit.Centered("Border", card, Vector2.Zero, new Vector2(300f, 400f)), region).RaycastTarget = false;
        // 16 units smaller than the border in both directions, which leaves an 8 unit edge in the
        // region's colour.
        UIKit.Image(UIKit.Centered("Inner", card, Vector2.Zero, new Vector2(284f, 384f)), Palette.Darken(region, 0.45f)).RaycastTarget = false;
        var picture = UIKit.Image(UIKit.Centered("Picture", card, new Vector2(0f, 70f), new Vector2(260f, 196f)), Color.White, UIKit.Sprite(card.Owner, $"map/stage{index + 1}", 64, 48, s_stagePaint[index]));
        picture.RaycastTarget = false;

        var name = UIKit.Label(UIKit.Centered("Name", card, new Vector2(0f, -62f), new Vector2(280f, 44f)), StageNames[index], 30, s_cream);
        Localised(name);

        var boss = UIKit.Centered("Boss", card, new Vector2(0f, -140f), new Vector2(96f, 96f));
        // PaintBoss also needs the stage number, so a lambda adapts it to the single-argument
        // painter that Sprite takes.
        var bossImage = UIKit.Image(boss, Color.White, UIKit.Sprite(card.Owner, $"map/boss{index + 1}", 24, 24, c => StageMapArt.PaintBoss(c, stageIndex)));
        bossImage.RaycastTarget = false;
        var bossLock = UIKit.Centered("BossLock", boss, new Vector2(34f, -34f), new Vector2(40f, 40f));
        UIKit.Image(bossLock, Color.White, LockSprite(card.Owner)).RaycastTarget = false;

        var pressed = UIKit.Fill("Pressed", card);
        UIKit.Image(pressed, Color.White.WithAlpha(0.35f)).RaycastTarget = false;

        // The lock icon is a child of this veil, so switching the veil's object on or off takes
        // the icon with it. Unlike the pressed look and the badge, it is left active here, so a
        // new card looks locked until StageUI changes it.
        var veil = UIKit.Fill("Lock", card);
        UIKit.Image(veil, new Color(0.05f, 0.04f, 0.03f, 0.55f)).RaycastTarget = false;
        var lockIcon = UIKit.Centered("LockIcon", veil, new Vector2(0f, 40f), new Vector2(112f, 112f));
        UIKit.Image(lockIcon, Color.White, LockSprite(card.Owner)).RaycastTarget = false;
        // The group sits on the icon alone, so the opening animation fades the icon and leaves the
        // veil as it is.
        var lockGroup = lockIcon.Owner.AddComponent<CanvasGroup>();
        var lockAnim = lockIcon.Owner.AddComponent<LockOpenAnim>();
        lockAnim.Lock = lockIcon;
        lockAnim.Group = lockGroup;
        // SetTrigger does not enable the component, so whoever plays the animation has to switch
        // it on as well.
        lockAnim.Enabled = false;

        // Created after the veil so that the new-mark is not darkened by it.
        var badge = UIKit.Rect("New", card, new Vector2(1f, 1f), new Vector2(-30f, -24f), new Vector2(72f, 36f));
        UIKit.Image(badge, Color.ParseHex("#E53935")).RaycastTarget = false;
        Localised(UIKit.Label(UIKit.Fill("caption", badge), "NEW", 20, Color.White));

        pressed.Owner.SetActive(false);
        badge.Owner.SetActive(false);
        return new StageInfo
        {
            StageButtonImage = frame,
            StageImageObject = picture,
            StageActiveImageObject = pressed.Owner,
            StageLockImageObject = veil.Owner,
            StageLockAnim = lockAnim,
            BossImage = bossImage,
            BossLockObject = bossLock.Owner,
            NoticeObject = badge.Owner,
            UIButtonEffect = pop,
        };
    }

    /// <summary>
    /// Fills the life and party fields of the given StageUI and returns the page, still active, so
    /// that Build can list it among the pages and then hide it.
    /// </summary>
    private static RectTransform BuildChallengePage(RectTransform panel, StageUI ui)
    {
        var page = UIKit.Fill("NecroPage", panel);
        var board = UIKit.Centered("Board", page, new Vector2(0f, 10f), new Vector2(900f, 440f));
        UIKit.Image(board, new Color(0.12f, 0.09f, 0.16f, 0.85f));
        Localised(UIKit.Label(UIKit.Centered("Heading", board, new Vector2(0f, 180f), new Vector2(600f, 48f)), "Necro Cave", 32, s_cream));

        var skulls = new Image[3];
        for (var j = 0; j < skulls.Length; j++)
        {
            var slot = UIKit.Centered($"Skull{j + 1}", board, new Vector2(-300f + (j * 84f), 100f), new Vector2(72f, 72f));
            UIKit.Image(slot, Color.White, UIKit.Sprite(board.Owner, "map/skull", 16, 16, StageMapArt.PaintSkull)).RaycastTarget = false;
            // The array keeps this dark cover, not the skull beneath it. Its vertical fill starts
            // at the top, so a partial fill darkens the upper part of the skull and leaves the
            // rest clear.
            var cover = UIKit.Image(UIKit.Fill("Spent", slot), new Color(0.1f, 0.08f, 0.12f, 0.8f));
            cover.RaycastTarget = false;
            cover.Fill = ImageFill.Vertical;
            cover.FillOrigin = FillOrigin.Top;
            skulls[j] = cover;
        }

        ui.lifeImage = skulls;
        // The x of -216 is that of the middle skull, which centres the time under the row.
        ui.lifeTimeText = UIKit.Label(UIKit.Centered("LifeTime", board, new Vector2(-216f, 44f), new Vector2(260f, 40f)), StageUI.EmptyTime, 28, s_cream);

        var images = new Image[PartySlots];
        var grays = new SceneObject[PartySlots];
        for (var j = 0; j < PartySlots; j++)
        {
            // The remainder picks the column and the integer division the row. Slot 7 gives column
            // 2 and row 1, so x = -300 + 220 + 150 = 70 and y = -40 - 100 = -140.
            var slot = UIKit.Centered($"Pet{j + 1}", board, new Vector2(-300f + (j % 5 * 110f) + 150f, -40f - (j / 5 * 100f)), new Vector2(90f, 90f));
            UIKit.Image(slot, Color.ParseHex("#3A2E44")).RaycastTarget = false;
            // No sprite is given here, only an empty picture for StageUI to fill. PreserveAspect
            // keeps pets of other proportions from being stretched into the square.
            images[j] = UIKit.Image(UIKit.Centered("Thumb", slot, Vector2.Zero, new Vector2(76f, 76f)), Color.White);
            images[j].RaycastTarget = false;
            images[j].PreserveAspect = true;
            var gray = UIKit.Fill("Gray", slot);
            UIKit.Image(gray, new Color(0f, 0f, 0f, 0.45f)).RaycastTarget = false;
            grays[j] = gray.Owner;
        }

        ui.zombiePetSlotImage = images;
        ui.zombiePetSlotGray = grays;
        Localised(UIKit.FlatButton("Party", board, new Vector2(300f, 100f), new Vector2(200f, 56f), Color.ParseHex("#5C4A7A"), "Party", 24, ui.ShowParty).Caption);
        Localised(UIKit.FlatButton("Enter", board, new Vector2(300f, 30f), new Vector2(200f, 56f), Color.ParseHex("#8E2F24"), "Enter the Dungeon", 22, ui.OnNecroMap).Caption);
        // Placed on the page rather than the board: it spans y = -264 to -216, between the board's
        // lower edge at -210 and the top of the tabs at -264.
        Localised(UIKit.FlatButton("ZombieTower", page, new Vector2(380f, -240f), new Vector2(180f, 48f), Color.ParseHex("#3F5C3A"), StageUI.TowerKey, 22, ui.OnZombieTower).Caption);
        return page;
    }

    private static string LockSprite(SceneObject owner) => UIKit.Sprite(owner, "map/lock", 16, 16, StageMapArt.PaintLock);

    /// <summary>
    /// Takes the label's present text as its translation key, so the label must still hold the key,
    /// not a translated or changing text, when this is called. The close button's X and the life
    /// time are therefore left out.
    /// </summary>
    private static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}

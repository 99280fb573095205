/*
 * Builds the daily quest board under a page and wires its parts to the QuestUI it answers. Row
 * comes first for each line, since it creates the QuestSlot; RewardButton, Icons and RerollButton
 * then add their parts to that slot. The all-clear row gets only a reward button, so its slot's
 * material, buff and reset members are not set here. Index i ties a quest row to its slot,
 * cool-down cover and timer, and to SetReward(i) and OnResetIndex(i). QuestBanner uses the same
 * builder and afterwards changes isUI for its own board.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation.Decor;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Screens.Quest;

/// <summary>Builds the daily quest board: three quest rows and the all-clear row, each with its reward button.</summary>
internal static class QuestBoardBuilder
{
    private static readonly Vector2 s_rowSize = new(960f, 92f);
    /// <summary>
    /// Row centres, Y upwards; the length also decides how many quest rows Build makes. Steps of
    /// 105 leave 13 units between rows 92 high.
    /// </summary>
    private static readonly float[] s_rowY = [150f, 45f, -60f];
    private static readonly Color s_ink = UIKit.InkColor;

    public static QuestUI Build(RectTransform page)
    {
        var board = UIKit.Fill("QuestBoard", page);
        var ui = board.Owner.AddComponent<QuestUI>();

        // The board lives inside the quest screen, whose pages show and hide it.
        ui.isUI = false;
        var slots = new QuestUI.QuestSlot[s_rowY.Length];
        var grays = new SceneObject[s_rowY.Length];
        var times = new Label[s_rowY.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // Copied because the handlers run after the loop, when i itself has reached the row
            // count.
            var index = i;
            var row = Row(board, "QuestRow" + i.ToString(CultureInfo.InvariantCulture), s_rowY[i], out var slot);
            RewardButton(row, slot, "QuestReward" + i.ToString(CultureInfo.InvariantCulture), () => ui.SetReward(index));
            Icons(row, slot);
            (grays[i], times[i]) = RerollButton(row, slot, i, () => ui.OnResetIndex(index));
            slots[i] = slot;
        }

        // Set apart from the quests: its top edge is at -144 and the last quest row ends at -106,
        // a gap of 38 instead of 13.
        var clearRow = Row(board, "QuestAllClearRow", -190f, out var complete);
        UIKit.Image(RectTransform.Of(clearRow.Owner), QuestScreenBuilder.Cream.WithAlpha(0.5f)).RaycastTarget = false;
        complete.SetQuestName("All clear reward");
        QuestScreenBuilder.Localised(complete.questName!);
        RewardButton(clearRow, complete, "QuestAllClear", ui.SetAllClearReward);

        ui.questSlots = slots;
        ui.completeSlot = complete;
        ui.coolTimeGrayObject = grays;
        ui.coolTimeText = times;
        // The covers are built active on top of the reroll buttons; hiding them leaves the buttons
        // open to presses until a cover is shown.
        foreach (var gray in grays)
        {
            gray.SetActive(false);
        }

        return ui;
    }

    /// <summary>
    /// Lays the row out in its undone state: box visible, tick and stamp hidden, done line empty.
    /// The slot comes back holding only the parts made here.
    /// </summary>
    private static RectTransform Row(RectTransform board, string name, float y, out QuestUI.QuestSlot slot)
    {
        var runtime = board.Runtime;
        var row = UIKit.Centered(name, board, new Vector2(0f, y), s_rowSize);
        UIKit.Framed(runtime, row, QuestScreenBuilder.Row, 14).RaycastTarget = false;

        var box = UIKit.Centered("CheckOff", row, new Vector2(-440f, 0f), new Vector2(44f, 44f));
        UIKit.Image(box, Color.White, QuestArt.Box).RaycastTarget = false;
        var tickRect = UIKit.Centered("CheckOn", row, new Vector2(-440f, 4f), new Vector2(48f, 48f));
        UIKit.Image(tickRect, Color.White, QuestArt.Tick).RaycastTarget = false;

        var nameRect = UIKit.Centered("Name", row, new Vector2(-170f, 0f), new Vector2(440f, 60f));
        var label = UIKit.Label(nameRect, string.Empty, 26, s_ink, UIAlignment.Left);
        // Shares the name's centre and width, so it strikes the name through. It fills from the
        // left, growing rightwards as FillAmount goes from 0 to 1.
        var line = UIKit.Image(UIKit.Centered("DoneLine", row, new Vector2(-170f, 0f), new Vector2(440f, 5f)), s_ink);
        line.RaycastTarget = false;
        line.Fill = ImageFill.Horizontal;
        line.FillOrigin = FillOrigin.Left;
        line.FillAmount = 0f;
        var stamp = UIKit.Image(UIKit.Centered("Stamp", row, new Vector2(90f, 0f), new Vector2(64f, 64f)), Color.White, QuestArt.Stamp);
        stamp.RaycastTarget = false;

        slot = new QuestUI.QuestSlot
        {
            questName = label,
            completeImage = line,
            completeImageChild = [stamp],
            checkOn = tickRect.Owner,
            checkOff = box.Owner,
            checkAnim = Bob(tickRect.Owner),
        };
        tickRect.Owner.SetActive(false);
        stamp.Owner.SetActive(false);
        return row;
    }

    /// <summary>
    /// Gives the slot its reward icon, amount, notice mark and animation. The icon and notice
    /// images have raycasts off so that they do not take a press meant for the button.
    /// </summary>
    private static void RewardButton(RectTransform row, QuestUI.QuestSlot slot, string name, Action onClick)
    {
        var runtime = row.Runtime;
        var rect = UIKit.Centered(name, row, new Vector2(250f, 0f), new Vector2(190f, 72f));
        var image = UIKit.Framed(runtime, rect, UIKit.YesColor, 12);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);

        var icon = UIKit.Centered("RewardIcon", rect, new Vector2(-46f, 0f), new Vector2(24f, 24f));
        var iconImage = UIKit.Image(icon, Color.White);
        iconImage.RaycastTarget = false;
        // Has to be set before Bob is called below, since Bob works out the swell from the scale
        // it finds.
        icon.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        var text = UIKit.Label(UIKit.Centered("RewardText", rect, new Vector2(30f, 0f), new Vector2(110f, 50f)), "0", 28, Color.White);

        var notice = UIKit.Centered("Notice", rect, new Vector2(86f, 28f), new Vector2(22f, 22f));
        UIKit.Image(notice, UIKit.NoColor, UISprites.Frame(runtime, 22, 22, 11, 0)).RaycastTarget = false;
        notice.Owner.SetActive(false);

        slot.rewardIcon = iconImage;
        slot.rewardText = text;
        slot.noticeObject = notice.Owner;
        slot.rewardAnim = Bob(icon.Owner);
    }

    /// <summary>
    /// The six icons lie on the same spot and start hidden, so showing two at once would stack
    /// them. The position in each array decides the picture.
    /// </summary>
    private static void Icons(RectTransform row, QuestUI.QuestSlot slot)
    {
        string[] materials = ["ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];
        // Entries 0 and 2 share a picture but become separate objects.
        string[] buffs = [HudArt.Sword, QuestArt.Boot, HudArt.Sword];
        // Spreading into the collection runs the lazy Select at once, so the icons are created
        // here and only one time.
        slot.materialObjects = [.. materials.Select((sprite, i) => Icon(row, "Material" + i.ToString(CultureInfo.InvariantCulture), sprite))];
        slot.buffObects = [.. buffs.Select((sprite, i) => Icon(row, "Buff" + i.ToString(CultureInfo.InvariantCulture), sprite))];
    }

    private static SceneObject Icon(RectTransform row, string name, string sprite)
    {
        var rect = UIKit.Centered(name, row, new Vector2(20f, 0f), new Vector2(24f, 24f));
        UIKit.Image(rect, Color.White, sprite).RaycastTarget = false;
        // Brings the 24-unit icon up to 24 x 1.6 = 38.4 units.
        rect.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// Only the button goes into the slot; the cover and its timer label are answered instead,
    /// because Build keeps them in arrays on the QuestUI.
    /// </summary>
    private static (SceneObject Gray, Label Time) RerollButton(RectTransform row, QuestUI.QuestSlot slot, int index, Action onClick)
    {
        var runtime = row.Runtime;
        // Size and position serve both the button and its cover, so the cover lies exactly over it
        // and leaves no edge to press.
        var size = new Vector2(96f, 72f);
        var position = new Vector2(412f, 0f);
        var rect = UIKit.Centered("QuestReset" + index.ToString(CultureInfo.InvariantCulture), row, position, size);
        var image = UIKit.Framed(runtime, rect, Color.ParseHex("#4B6E9A"), 12);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        UIKit.Image(UIKit.Centered("Icon", rect, Vector2.Zero, new Vector2(44f, 44f)), Color.White, QuestArt.Reroll).RaycastTarget = false;
        slot.resetButton = rect.Owner;

        // Over the reroll button and taking its presses while the cool-down runs.
        var gray = UIKit.Centered("QuestCoolTime" + index.ToString(CultureInfo.InvariantCulture), row, position, size);
        // RaycastTarget is not turned off here, unlike on the row's own frame; without it presses
        // would fall through to the button.
        UIKit.Framed(runtime, gray, QuestScreenBuilder.Gray, 12);
        var time = UIKit.Label(UIKit.Fill("Time", gray), "05:00", 24, Color.White);
        return (gray.Owner, time);
    }

    /// <summary>
    /// Attaches the animation stopped, so nothing moves until it is started from elsewhere.
    /// </summary>
    private static MyDefaultAnim Bob(SceneObject owner)
    {
        // Rects place themselves from their anchors, so the bob is a swell of the scale.
        var bob = owner.AddComponent<MyDefaultAnim>();
        bob.isScale = true;
        bob.isRandomSeed = false;
        // Only X is read, so the scale is taken to be the same both ways. The swell is 8% of it,
        // 1.7 x 0.08 = 0.136 for the reward icon, and does not follow a later change of scale.
        var rest = owner.Transform.LocalScale.X;
        bob.scaleSpeed = new Vector2(5f, 5f);
        bob.scaleDis = new Vector2(rest * 0.08f, rest * 0.08f);
        bob.Stop();
        return bob;
    }
}

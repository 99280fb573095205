/*
 * Lays out one row for each listed achievement under the given page and connects it to a
 * QuestMainUI. Build walks the ids from the top down, and Row creates the labels, bar, marks and
 * claim button for one id. A row's object is switched off before its QuestMainUI is added and
 * switched on again after the references are assigned, because that component reads its data on
 * being enabled. No state is kept here: once built, each row's component handles its own display
 * and claims.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

/// <summary>Builds the achievements page: one row per achievement with its bar, its diamonds and its claim button.</summary>
internal static class QuestMainPageBuilder
{
    /// <summary>The achievements on the page, top to bottom.</summary>
    public static readonly string[] QuestIDs = ["90001", "90002", "90003", "90004", "90016", "90017", "90018"];

    private static readonly Vector2 s_rowSize = new(960f, 60f);
    /// <summary>
    /// Row centres start here and go down by Step: row 0 sits at 180, row 6 at 180 - 6 * 66 = -216.
    /// Rows are 60 high, so a 6 unit gap stays between neighbours; a taller row needs a larger
    /// Step.
    /// </summary>
    private const float TopY = 180f;
    private const float Step = 66f;

    public static void Build(RectTransform page, Transform flightParent, Transform purse)
    {
        for (var i = 0; i < QuestIDs.Length; i++)
        {
            Row(page, QuestIDs[i], TopY - (i * Step), flightParent, purse);
        }
    }

    private static void Row(RectTransform page, string id, float y, Transform flightParent, Transform purse)
    {
        var runtime = page.Runtime;
        var ink = UIKit.InkColor;
        var row = UIKit.Centered("QuestMainRow" + id, page, new Vector2(0f, y), s_rowSize);
        UIKit.Framed(runtime, row, QuestScreenBuilder.Row, 12).RaycastTarget = false;
        var name = UIKit.Label(UIKit.Centered("Name", row, new Vector2(-345f, 0f), new Vector2(240f, 50f)), string.Empty, 24, ink, UIAlignment.Left);
        var description = UIKit.Label(UIKit.Centered("Description", row, new Vector2(-85f, 0f), new Vector2(270f, 50f)), string.Empty, 19, ink, UIAlignment.Left);

        var bar = UIKit.Centered("Bar", row, new Vector2(160f, 0f), new Vector2(200f, 28f));
        UIKit.Framed(runtime, bar, Color.ParseHex("#6B5443"), 8).RaycastTarget = false;
        // The fill is 6 units smaller than the bar both ways, which leaves a 3 unit border of the
        // bar's colour around it.
        var fill = UIKit.Framed(runtime, UIKit.Centered("Fill", bar, Vector2.Zero, new Vector2(194f, 22f)), Color.ParseHex("#7CC35F"), 6);
        fill.RaycastTarget = false;
        // QuestMainUI drives the bar through FillAmount, so the image must fill sideways from the
        // left: a counter of 3 against a target of 10 covers 0.3 of the 194 units.
        fill.Fill = ImageFill.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var progress = UIKit.Label(UIKit.Fill("Progress", bar), "0/0", 18, Color.White);

        var jewel = UIKit.Centered("Jewel", row, new Vector2(292f, 0f), new Vector2(24f, 24f));
        UIKit.Image(jewel, Color.White, QuestArt.Diamond).RaycastTarget = false;
        // The scale draws the 24 unit icon at 33.6 units without changing its rect.
        jewel.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        var coins = UIKit.Label(UIKit.Centered("Coins", row, new Vector2(336f, 0f), new Vector2(60f, 40f)), "0", 22, ink, UIAlignment.Left);

        var claimRect = UIKit.Centered("QuestMain" + id, row, new Vector2(425f, 0f), new Vector2(100f, 48f));
        var face = UIKit.Framed(runtime, claimRect, UIKit.YesColor, 10);
        // Inactive until it knows its achievement, since a row reads itself as it comes up.
        row.Owner.SetActive(false);
        var quest = row.Owner.AddComponent<QuestMainUI>();
        var button = claimRect.Owner.AddComponent<Button>();
        button.TargetGraphic = face;
        // The handler reads the row's properties when pressed, so it can be attached before they
        // are assigned below.
        button.Clicked.Add(quest.BtnOnClickThis);
        QuestScreenBuilder.Localised(UIKit.Label(UIKit.Fill("Caption", claimRect), "Claim", 22, Color.White));

        // The covers only change the look: a press below the target reaches the row, which refuses it.
        var undone = UIKit.Fill("UnDone", claimRect);
        UIKit.Framed(runtime, undone, QuestScreenBuilder.Gray, 10).RaycastTarget = false;
        undone.SizeDelta = Vector2.Zero;
        var right = UIKit.Centered("Right", row, new Vector2(362f, 14f), new Vector2(28f, 28f));
        UIKit.Image(right, Color.White, QuestArt.Tick).RaycastTarget = false;
        var red = UIKit.Centered("Red", claimRect, new Vector2(46f, 20f), new Vector2(18f, 18f));
        UIKit.Image(red, UIKit.NoColor, UISprites.Frame(runtime, 18, 18, 9, 0)).RaycastTarget = false;
        // At 104 by 52 this cover reaches 2 units past the claim button on each side and hides it.
        // It takes no presses, so the button can still be pressed, and the row ignores that once
        // its tiers are used up.
        var finish = UIKit.Centered("Finish", row, new Vector2(425f, 0f), new Vector2(104f, 52f));
        UIKit.Framed(runtime, finish, QuestScreenBuilder.Cream, 10).RaycastTarget = false;
        QuestScreenBuilder.Localised(UIKit.Label(UIKit.Fill("Caption", finish), "Done", 22, UIKit.NoColor));

        // The id has to be in place before the row is switched on, since Refresh looks up the
        // table and the stored progress by it.
        quest.QuestID = id;
        quest.mTextQuestName = name;
        quest.mTextQuestDes = description;
        quest.mTextQuestPregress = progress;
        quest.preBar = fill;
        quest.mTextCoins = coins;
        quest.mImageRight = right.Owner;
        quest.mImageRed = red.Owner;
        quest.mImageFinish = finish.Owner;
        quest.mUnDone = undone.Owner;
        // Claimed diamonds fly from the centre of the claim button to the centre of the purse
        // target.
        quest.GoldStartPos = claimRect.Transform;
        quest.GoldEndPos = purse;
        quest.GoldParent = flightParent;
        // Enabling the component runs Refresh, which fills the labels assigned above, or switches
        // the row off again if the table lacks its id.
        row.Owner.SetActive(true);
    }
}

/*
 * Creates the panel's object tree and wires it to a SevenDayLogin component placed on the root.
 * One loop makes the cards and fills the component's parallel image lists, so card order is day
 * order. The buttons call the component's own methods, and the claim button also serves as the
 * start of the reward flight. Build returns the component with its root inactive, and OpenThisUI
 * shows it.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Shop.View;
using Ondravel.UI;

namespace Ondravel.Shop.Daily;

/// <summary>Builds the seven-day login panel under a canvas, hidden: seven day cards, claim, claim with a video, close.</summary>
public static class SevenDayLoginPanel
{
    public const string TitleKey = "Seven-day login";
    public const string DayKey = "Day {0}";
    public const string ClaimKey = "Claim";
    public const string DoubleKey = "Claim x2 (video)";

    /// <summary>
    /// Indexed by the zero-based day, so it needs at least SevenDayLogin.Days entries or the loop
    /// in Build throws. The amounts are display text only: SevenDayLogin.Claim holds the numbers
    /// that are paid, and a change there must be repeated here.
    /// </summary>
    private static readonly (string Icon, string Amount)[] s_rewards =
    [
        ("ui_icon_gold", "2000"), ("druid_img_icon_weapon_ash_club.png", "x1"), ("ui_icon_diamond", "50"), ("ui_icon_diamond", "80"),
        ("druid_img_icon_mask_moss.png", "x1"), ("ui_icon_diamond", "120"), ("ui_icon_mam", "200"),
    ];

    public static SevenDayLogin Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        var root = UIKit.Fill("SevenDayLogin", parent);
        UIKit.Image(UIKit.Fill("back", root), UIKit.DimColor);
        var card = UIKit.Box("panel", root, new Vector2(1040f, 480f));
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        // Added before the cards because the loop below fills its lists.
        var login = root.Owner.AddComponent<SevenDayLogin>();
        ShopKit.Text(card, "title", TitleKey, new Vector2(0f, 196f), new Vector2(600f, 56f), 36, ShopKit.Title);
        for (var i = 0; i < SevenDayLogin.Days; i++)
        {
            // Centres lie 146 apart and balance around the middle: day 1 at -438, day 4 at 0, day
            // 7 at 438. Cards 134 wide leave gaps of 12.
            var day = UIKit.Centered("Day" + (i + 1).ToString(CultureInfo.InvariantCulture), card, new Vector2(-438f + (i * 146f), 40f), new Vector2(134f, 200f));
            // The highlight fills the whole 134 by 200 card, 6 more on each side than Base and Bg,
            // which leaves it visible as a rim.
            login.NowBg.Add(UIKit.Image(UIKit.Fill("NowBg", day), Color.ParseHex("#FFD24A")));
            UIKit.Image(UIKit.Centered("Base", day, Vector2.Zero, new Vector2(122f, 188f)), ShopKit.Card);
            login.Bg.Add(UIKit.Image(UIKit.Centered("Bg", day, Vector2.Zero, new Vector2(122f, 188f)), Color.ParseHex("#CFE8C4")));
            var label = UIKit.Label(UIKit.Centered("Label", day, new Vector2(0f, 70f), new Vector2(130f, 34f)), string.Empty, 20, ShopKit.Title);
            // Without a localizing manager or a text the key itself is the format, giving "Day 1"
            // for the first card. A translation must keep {0}, or the number is lost.
            label.Text = string.Format(CultureInfo.InvariantCulture, Foundation.LocalizingDataManager.Instance?.GetText(DayKey) ?? DayKey, i + 1);
            ShopKit.Icon(day, "Icon", s_rewards[i].Icon, new Vector2(0f, 5f), 70f);
            UIKit.Label(UIKit.Centered("Amount", day, new Vector2(0f, -60f), new Vector2(130f, 34f)), s_rewards[i].Amount, 24, UIKit.InkColor);
            var tick = UIKit.Image(UIKit.Centered("OverReward", day, Vector2.Zero, new Vector2(90f, 90f)), Color.White, UIKit.Sprite(root.Owner, "shop_tick", 32, 32, PaintTick));
            // The tick is only a mark and must not catch taps.
            tick.RaycastTarget = false;
            login.OverReward.Add(tick);
        }

        var claim = ShopKit.Button(card, "SevenDayClaim", new Vector2(-150f, -150f), new Vector2(240f, 68f), UIKit.YesColor, ClaimKey, login.BtnReward, fontSize: 26);
        var twice = ShopKit.Button(card, "SevenDayClaimAd", new Vector2(150f, -150f), new Vector2(240f, 68f), ShopKit.Cash, DoubleKey, login.BtnRewardTwo, fontSize: 22);
        // Beside the button, not in it: a tap on the cover must not reach the button.
        var cover = UIKit.Centered("BtnClickBlack", card, new Vector2(150f, -150f), new Vector2(240f, 68f));
        UIKit.Image(cover, new Color(0.3f, 0.3f, 0.3f, 0.85f));
        // The cover has the same centre and size as the video button, and SevenDayLogin switches
        // it on when the next reward cannot be doubled.
        login.BtnClickBlack = cover.Owner;
        ShopKit.Button(card, "SevenDayClose", new Vector2(440f, 196f), new Vector2(110f, 50f), UIKit.NoColor, "CLOSE", login.CloseThisUI, fontSize: 20);
        // Rewards fly from the claim button to a small point pinned at anchor (0, 1) of the root;
        // SevenDayLogin plays no flight unless both ends are set.
        login.GoldStartPos = claim.Button.Owner.Transform;
        login.GoldEndPos = UIKit.Pinned("GoldEndPos", RectTransform.Of(root.Owner), new Vector2(0f, 1f), new Vector2(120f, -40f), new Vector2(10f, 10f)).Owner.Transform;
        login.GoldParent = root.Owner.Transform;
        root.Owner.SetActive(false);
        return login;
    }

    /// <summary>
    /// Draws each stroke four times, one row further each time, to make it four pixels thick. The
    /// strokes meet at (12, 24), and the largest coordinate, 28, stays inside the 32 by 32 canvas.
    /// </summary>
    private static void PaintTick(PixelCanvas c)
    {
        var green = Color.ParseHex("#2F8A3A");
        for (var i = 0; i < 4; i++)
        {
            c.DrawLine(4, 16 + i, 12, 24 + i, green);
            c.DrawLine(12, 24 + i, 28, 6 + i, green);
        }
    }
}

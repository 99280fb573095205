/*
 * Checks what the shop's diamond draws take, give and show. Most tests open the shop through
 * ShopRig, call the draw method directly, answer the confirmation with Answer, and compare the
 * diamonds, the masks and the reveal pop-up with values read beforehand. The weighted pick is
 * tested by itself with a fixed draw, so its boundaries do not depend on chance.
 */
using Ondravel.Shop;
using Ondravel.UI;

namespace Ondravel.Tests.Shop;

/// <summary>Spending diamonds in the shop: confirmation, the mask draws, the panda's pity count and the reveals.</summary>
public sealed class GachaTests
{
    /// <summary>
    /// The weights 10, 6 and 10 add up to the bounds 10, 16 and 26. 9.999 is below 10 and takes the
    /// first row; 10 is not, so it passes to the second, and 16 likewise to the third.
    /// </summary>
    [Theory]
    [InlineData(0f, 10201)]
    [InlineData(9.999f, 10201)]
    [InlineData(10f, 10202)]
    [InlineData(16f, 10203)]
    [InlineData(26f, 10203)] // a draw equal to the total gives the last row
    public void The_weighted_pick_walks_the_rows_in_order(float r, int expected) =>
        Assert.Equal(expected, InAppShopUI.PickWeighted([10201, 10202, 10203], [10f, 6f, 10f], r));

    [Fact]
    public void The_panda_comes_by_the_twentieth_paid_draw_at_the_latest_and_never_twice()
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            using var rig = ShopRig.Camp(p => p.UserJewel = 100000);
            var shop = ShopRig.Open(rig);
            var wonAt = 0;
            for (var draw = 1; draw <= 30; draw++)
            {
                // Read before the draw, so the win is seen as the moment the flag changes. Outcome
                // 4 is accepted for that draw alone, and later draws must stay within 0 to 3.
                var had = rig.Profile.IsKFPandaPack;
                shop.OnKFPandaPet();
                Answer(rig, "YesButton");
                var popup = shop.KFPandanUI!;
                if (!had && rig.Profile.IsKFPandaPack)
                {
                    wonAt = draw;
                    Assert.Equal(4, popup.Outcome);
                }
                else
                {
                    Assert.InRange(popup.Outcome, 0, 3);
                }

                // Closing is refused for 2 s after the box opens; the next draw waits for it.
                popup.OnOpenButton();
                popup.Hide();
                Assert.True(popup.isShow);
                rig.Play(2.2f);
                popup.Hide();
                rig.Play(0.5f);
            }

            // The lower end matters too: a panda before the seventeenth draw fails the test.
            Assert.InRange(wonAt, 17, 20);
            // Draws after the win are still counted and still paid for, so both figures cover all
            // 30.
            Assert.Equal(30, ShopRig.Prefs(rig).GetInt(InAppShopUI.PandaCountKey));
            Assert.Equal(100000 - (30 * InAppShopUI.PandaCost), rig.Profile.UserJewel);
            Assert.NotNull(rig.Profile.GetUniqueAnimal(InAppShopUI.PandaPetID));
        }
    }

    [Fact]
    public void Without_the_diamonds_a_draw_takes_nothing_counts_nothing_and_offers_the_store()
    {
        using var rig = ShopRig.Camp(p => p.UserJewel = 10);
        var shop = ShopRig.Open(rig);
        var masks = rig.Profile.AccessaryDic.Values.Sum();
        shop.OnKFPandaPet();
        // This Yes agrees to the draw, which is then refused for lack of diamonds. The later Yes
        // answers a second box, the offer of the store.
        Answer(rig, "YesButton");
        rig.Play(0.5f);
        Assert.Equal(0, ShopRig.Prefs(rig).GetInt(InAppShopUI.PandaCountKey));
        Assert.Equal("Not enough Diamond. Move to store.", MessageBoxManager.Of(rig.Runtime).messageBoxUI!.ContentKey);
        Answer(rig, "YesButton");
        rig.Play(0.5f);
        Assert.Equal(0, shop.CurrentTab); // a veteran is sent to the cash goods
        Assert.True(shop.cashScroll!.Owner.ActiveSelf);
        Assert.Equal(masks, rig.Profile.AccessaryDic.Values.Sum());
        Assert.Equal(10, rig.Profile.UserJewel);
    }

    [Fact]
    public void No_at_the_confirmation_spends_nothing_and_ten_masks_reveal_one_by_one_or_all_at_once()
    {
        using var rig = ShopRig.Camp(p => p.UserJewel = 500);
        var shop = ShopRig.Open(rig);
        shop.OnMasksGacha();
        Answer(rig, "NoButton");
        Assert.Equal(500, rig.Profile.UserJewel);

        var masks = rig.Profile.AccessaryDic.Values.Sum();
        shop.OnMasksGacha();
        Answer(rig, "YesButton");
        // Ten masks cost 180: 500 - 180 = 320.
        Assert.Equal(320, rig.Profile.UserJewel);
        Assert.Equal(masks + 10, rig.Profile.AccessaryDic.Values.Sum());
        var high = shop.highGachyaUI!;
        Assert.Equal(10, high.MaskIDs.Length);
        high.Hide();
        Assert.True(high.isShow); // the grey cover keeps it open until every box is
        high.OnOpenButton();
        Assert.Equal(1, high.currentIndex);
        // After one box is opened by hand, skipping moves the index from 1 to 10 at once, but the
        // boxes need the time played below before they count as revealed and Hide is accepted.
        high.OnSkipButton();
        Assert.Equal(10, high.currentIndex);
        rig.Play(1.2f);
        Assert.All(high.maskBoxAnims, b => Assert.True(b.IsRevealed));
        high.Hide();
        rig.Play(0.5f);
        Assert.False(high.isShow);
    }

    [Fact]
    public void During_the_tutorial_the_single_mask_is_the_thunder_mask_without_a_question()
    {
        using var rig = ShopRig.Camp(p => (p.UserJewel, p.TutorialKey) = (100, "click_gacha_shop"));
        // IsTutorial is false while the tutorial is still running. Together with the key above,
        // which names the shop's own step, it lets the shop open.
        rig.Profile.IsTutorial = false;
        var shop = ShopRig.Open(rig);
        Assert.True(shop.IsShown);
        var thunder = rig.Profile.AccessaryDic.GetValueOrDefault(10201);
        // No Answer follows: the mask is paid for, 100 - 20 = 80, and granted within this call.
        shop.OnMaskGacha();
        Assert.Equal(80, rig.Profile.UserJewel);
        Assert.Equal(thunder + 1, rig.Profile.AccessaryDic.GetValueOrDefault(10201));
        Assert.Equal(10201, shop.normalGachyaUI!.MaskID);
    }

    /// <summary>Waits for the box to open fully, then answers it, as a player would.</summary>
    private static void Answer(Tests.Play.GameRig rig, string button)
    {
        rig.Play(0.5f);
        rig.Tap(button);
    }
}

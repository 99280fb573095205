/*
 * Checks the purse of the profile: adding gold, jewels and materials, asking whether there is
 * enough, and the boxes that lead to the shop when there is not. Profile builds a profile over the
 * in-memory store with one recording panel as both status panel and shop, so calls to either land
 * in a single ordered list. The message box is recorded as well, and a test answers it by invoking
 * LastYes itself. A new profile holds 1200 gold, 17 jewels and no materials, and the expected
 * amounts are worked from these.
 */
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Storage;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class WalletTests : IDisposable
{
    private readonly ProfileFixture _fx = new();
    private readonly RecordingPanel _panel = new();

    public void Dispose() => _fx.Dispose();

    private UserDataManager1 Profile(int tamings = 0)
    {
        var env = _fx.InMemory();
        env.StatusPanel = () => _panel;
        env.Shop = () => _panel;
        env.Plain = new PreferenceStore(new DataFolder(_fx.Folder));
        // The taming count is stored before the profile is made. The log is cleared after that, so
        // Writes and Flushes hold only what the test itself causes.
        env.Plain.SetInt(UserDataManager1.TamingCounterKey, tamings);
        var p = UserDataManager1.For(env);
        _fx.Memory.ClearLog();
        return p;
    }

    [Fact]
    public void Each_addition_writes_its_own_key_plays_its_sound_and_flushes()
    {
        var p = Profile();

        // A negative amount spends through the same path: 1200 - 200 = 1000. The last argument
        // arrives in the sound record as 0, so the coin is still played.
        p.AddGold(-200, true, 0f);
        p.AddJewel(3);
        p.AddMam(4);
        p.AddRep(5);
        p.AddBug(6);

        Assert.Equal(["UserGold", "UserJewel", "UserMamMaterial", "UserRepMaterial", "UserBugMaterial"], _fx.Memory.Writes);
        // One flush for each of the five additions; they are not gathered into one.
        Assert.Equal(5, _fx.Memory.Flushes);
        Assert.Equal([1000, 20, 4, 5, 6], new[] { "UserGold", "UserJewel", "UserMamMaterial", "UserRepMaterial", "UserBugMaterial" }.Select(k => (int)_fx.Memory.Values[k]));
        Assert.Equal(["gold 1000", "jewel 20", "mam 4", "rep 5", "bug 6"], _panel.Calls);
        Assert.Equal(
            [(ProfileSounds.Coin, 0f), (ProfileSounds.Diamond, 1f), (ProfileSounds.Loot, 1f), (ProfileSounds.Loot, 1f), (ProfileSounds.Loot, 1f)],
            _fx.Sound.Played);
        // The clip name is kept with its Korean syllables decomposed (FormD). It looks the same as
        // the composed text but is a different string, so retyping the constant in an editor could
        // change it unseen.
        Assert.Equal(ProfileSounds.Coin, "돈소리".Normalize(System.Text.NormalizationForm.FormD));
        Assert.NotEqual("돈소리", ProfileSounds.Coin);
    }

    [Fact]
    public void Adding_nothing_leaves_the_counter_but_still_sounds_and_writes()
    {
        var p = Profile();

        p.AddGold(0);

        Assert.Empty(_panel.Calls);
        Assert.Single(_fx.Sound.Played);
        Assert.Equal(["UserGold"], _fx.Memory.Writes);
        Assert.Equal(1, _fx.Memory.Flushes);
    }

    /// <summary>
    /// Holding exactly the price is enough: 1200 passes and 1201 does not.
    /// </summary>
    [Theory]
    [InlineData(1200, 0, 0, 0, true, 0)]
    [InlineData(1201, 0, 0, 0, false, 1)]
    [InlineData(0, 1, 0, 0, false, 1)]
    [InlineData(0, 0, 0, 0, true, 0)]
    public void Checks_answer_without_charging_and_offer_the_store_when_short(int gold, int mam, int rep, int bug, bool enough, int boxes)
    {
        var p = Profile();

        // The && stops at the first shortage, so being short of material opens one box and the
        // gold is not asked about.
        var answer = p.IsMaterial(mam, rep, bug) && p.IsGold(gold);

        Assert.Equal(enough, answer);
        Assert.Equal(boxes, _fx.Box.Texts.Count);
        Assert.Equal((1200, 17, 0), (p.UserGold, p.UserJewel, p.UserMamMaterial));
        Assert.Empty(_fx.Memory.Writes);
    }

    /// <summary>
    /// The limit is strict: at 100 tamings the box still appears with the same text but its yes
    /// does nothing, and 101 is the first count that opens the shop.
    /// </summary>
    [Theory]
    [InlineData(100, new string[0])]
    [InlineData(101, new[] { "shop", "tab 0", "cash scroll 1" })]
    public void The_diamond_box_leads_to_the_cash_goods_only_after_a_hundred_tamings(int tamings, string[] calls)
    {
        var p = Profile(tamings);

        // One more than the 17 jewels held.
        Assert.False(p.IsJewel(18));
        _fx.Box.LastYes!();

        Assert.Equal("Not enough Diamond. Move to store.", _fx.Box.Texts.Single());
        Assert.Equal(calls, _panel.Calls);
    }

    [Fact]
    public void The_gold_and_material_boxes_open_the_diamond_tab_at_their_places()
    {
        var p = Profile();

        // The taming count is 0 here, so these two boxes, unlike the diamond one, do not depend on
        // it. Both open tab 2 and differ only in how far it is scrolled.
        p.IsGold(5000);
        _fx.Box.LastYes!();
        p.IsMaterial(0, 0, 1);
        _fx.Box.LastYes!();

        Assert.Equal(["Not enough Gold. Move to store.", "Not enough Material. Move to store."], _fx.Box.Texts);
        Assert.Equal(["shop", "tab 2", "diamond scroll 0.5", "shop", "tab 2", "diamond scroll 1"], _panel.Calls);
    }

    [Fact]
    public void Away_from_home_a_yes_only_closes_the_box()
    {
        // No panel, shop or message box is set. The environment then supplies a LoggingMessageBox,
        // which counts the box, and the check still answers false.
        var env = new ProfileEnvironment(_fx.Memory, _fx.Clock, new RandomService(1));
        var p = UserDataManager1.For(env);

        Assert.False(p.IsGold(99999));
        var box = Assert.IsType<LoggingMessageBox>(env.MessageBox);
        Assert.Equal(1, box.ShownCount);
    }
}

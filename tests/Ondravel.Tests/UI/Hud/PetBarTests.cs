/*
 * Covers how the status panel brings fallen animals back, by waiting or by the revive-all button,
 * and how it routes a pet's HP to a gauge. The revival tests put a record with IsLife false and a
 * ReviveDateTime into the profile, let SetPetSlot or SetUniquePetSlot read it, then step the rig
 * and watch the gray fill, IsLife and the return callback. Records and runtime share
 * fixture.Clock, so deadlines are set and judged on the same time.
 */
using Ondravel.Profile;
using Ondravel.Tests.Profile;
using Ondravel.Tests.Units;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.XPromo;

namespace Ondravel.Tests.UI.Hud;

public sealed class PetBarTests
{
    private const int Pet = 11003;

    [Fact]
    public void AFallenPetCountsDownItsRevivalAndComesBack()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        var pet = Down(rig, fixture, 24);
        var returned = new List<int>();
        // The callback gets the slot index, not the pet's ID; recording it in a list also catches
        // a second call.
        rig.Panel.PetReturn = slot =>
        {
            returned.Add(slot);
            return null;
        };

        rig.Panel.SetPetSlot();
        var gray = rig.Panel.petGrayImages[0];
        // The gauge is full with 24 s left, so 12 s later it stands near half and after 24.1 s the
        // deadline has passed. Slot 1 holds 0 in PetList, which shows as fully gray with the image
        // off.
        Assert.Equal(1f, gray.FillAmount, 2);
        Assert.Equal(1f, rig.Panel.petGrayImages[1].FillAmount);
        Assert.False(rig.Panel.petImages[1].Enabled);

        rig.Step(12f);
        Assert.InRange(gray.FillAmount, 0.45f, 0.55f);
        rig.Step(12.1f);
        Assert.True(pet.IsLife);
        Assert.Equal([0], returned);
        Assert.Equal(0f, gray.FillAmount);

        // Nobody is down any more: the revive-all button is covered and still.
        Assert.True(rig.Panel.petAdsGrayImage!.Owner.ActiveSelf);
        Assert.False(rig.Panel.petAdsAnim!.IsPlaying);
    }

    [Fact]
    public void ReviveAllBringsEveryoneBackAndThenWaitsFiveMinutes()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        // With IsNoAds the press revives at once, so the result is checked without a step in
        // between.
        rig.Profile!.IsNoAds = true;
        var pet = Down(rig, fixture, 60);
        rig.Panel.SetPetSlot();
        Assert.True(rig.Panel.IsReviveAllReady);
        Assert.False(rig.Panel.petAdsGrayImage!.Owner.ActiveSelf);
        Assert.True(rig.Panel.petAdsAnim!.IsPlaying);

        rig.Panel.OnReviveAll();
        Assert.True(pet.IsLife);
        Assert.Equal(fixture.Clock.Now.AddSeconds(300), rig.Profile.ReviveCoolTime);

        // Free for a player without advertisements: no video ran, so none is reported.
        Assert.Empty(rig.Panel.Owner.GetComponents<VantrelTracker>());

        // Down again within the five minutes: the button counts down, and a press asks for nothing.
        fixture.Clock.Advance(TimeSpan.FromSeconds(100));
        // The pet is put down by hand, so CheckReviveButton has to make the panel look again. 200
        // of the 300 s remain, a fill of about 0.667.
        pet.IsLife = false;
        rig.Panel.CheckReviveButton();
        Assert.True(rig.Panel.petAdsGrayImage.Owner.ActiveSelf);
        rig.Step(0.5f);
        Assert.InRange(rig.Panel.petAdsGrayImage.FillAmount, 0.64f, 0.67f);
        rig.Panel.OnReviveAll();
        Assert.False(pet.IsLife);
        Assert.Empty(rig.Panel.Owner.GetComponents<VantrelTracker>());

        // Down after them: available at once.
        fixture.Clock.Advance(TimeSpan.FromSeconds(201));
        rig.Panel.CheckReviveButton();
        Assert.False(rig.Panel.petAdsGrayImage.Owner.ActiveSelf);
        Assert.True(rig.Panel.IsReviveAllReady);
    }

    [Fact]
    public void AnUnwatchedAdvertisementRevivesNobodyAndReportsNothing()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        var pet = Down(rig, fixture, 60);
        rig.Panel.SetPetSlot();
        // Without IsNoAds the press alone revives nobody; the pet is still down half a second
        // later and no tracker component has been added.
        rig.Panel.OnReviveAll();
        rig.Step(0.5f);
        Assert.False(pet.IsLife);
        Assert.Empty(rig.Panel.Owner.GetComponents<VantrelTracker>());
    }

    [Fact]
    public void APetsHPGoesToItsOwnSlot()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        // The rabbit's ID stands at index 1 of PetList, which is why gauge 1 is the one that
        // slides to a quarter.
        rig.Profile!.PetList = [0, UnitField.Rabbit, 0, 0, 0];
        var rabbit = rig.Field.Spawn<UnitObject>(UnitField.Rabbit, System.Numerics.Vector3.Zero);
        rabbit.UnitHP = rabbit.UnitMaxHP / 4;
        rig.Panel.SetPetHP(rabbit);
        rig.Step(0.4f);
        Assert.Equal(0.25f, rig.Panel.petHPGauges[1].value, 2);
    }

    [Fact]
    public void A_fallen_unique_animal_shows_its_panel_counting_down_and_comes_back()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        var record = new NewUniqueAnimal
        {
            UniqueID = 50001,
            isEquip = true,
            IsLife = false,
            ReviveDateTime = ProfileDateTime.ToText(fixture.Clock.Now.AddSeconds(60)),
        };
        rig.Profile!.UniqueAniamlDic[50001] = record;
        var panel = new Ondravel.Engine.Objects.SceneObject("DragonRevive", rig.Runtime);
        var gray = panel.AddComponent<Ondravel.Engine.UI.Image>();
        rig.Panel.uniquePets = [new PlayerGUIManager.UniquePet { key = 50001, panel = panel, grayImage = gray }];
        var returned = new List<int>();
        rig.Panel.UniqueReturn = id =>
        {
            returned.Add(id);
            return null;
        };

        rig.Panel.SetUniquePetSlot();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(180f, record.CoolTime);
        // The fill measures time left against the 180 s CoolTime, not against the 60 s it began
        // with: 30 / 180 = 0.167.
        rig.Step(30f);
        Assert.InRange(gray.FillAmount, 0.15f, 0.18f);

        rig.Step(30.1f);
        Assert.False(panel.ActiveSelf);
        Assert.True(record.IsLife);
        Assert.Equal([50001], returned);
    }

    /// <summary>
    /// Builds a pet whose revival lies secondsLeft ahead on the fixture's clock. It goes into
    /// PermanentAniamlDic and its ID into slot 0, because PetList holds only IDs. Call this before
    /// SetPetSlot; the returned record is the one the panel changes, so tests read IsLife from it.
    /// </summary>
    private static PermanentAniaml Down(HudRig rig, ProfileFixture fixture, int secondsLeft)
    {
        var pet = new PermanentAniaml
        {
            UniqueID = Pet,
            IsLife = false,
            ReviveDateTime = ProfileDateTime.ToText(fixture.Clock.Now.AddSeconds(secondsLeft)),
        };
        rig.Profile!.PermanentAniamlDic[Pet] = pet;
        rig.Profile.PetList = [Pet, 0, 0, 0, 0];
        return pet;
    }
}

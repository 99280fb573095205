/*
 * Follows damage, healing, death and revival from the units in Stage1 to the status panel. Each
 * test saves a pet into the profile before the stage loads, calls StageField.Quiet and then finds
 * that pet in the party. It changes a unit by direct calls and plays half a second so that the
 * panel can catch up, after which gauges and text are compared with the unit or with the saved
 * record.
 */
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Maps;
using Ondravel.XPromo;

namespace Ondravel.Tests.Play;

/// <summary>The status panel in Stage1 as the party fights: pet gauges, the druid's HP plate, a pet's revival.</summary>
public sealed class PetBarPlayTests
{
    [Fact]
    public void A_fallen_pet_counts_down_on_its_slot_and_rejoins_when_the_wait_is_over()
    {
        using var rig = new GameRig(StageField.SavePet);
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var pet = StageField.PetInParty(rig);
        var panel = PlayerGUIManager.Instance!;
        var gray = panel.petGrayImages[0];
        Assert.Equal(0f, gray.FillAmount);

        // Damage equal to the pet's current HP is just enough to fell it.
        pet.Damage(pet.UnitHP, null);
        rig.Play(0.5f);
        var record = rig.Profile.GetPermanentAnimal(StageField.Pet)!;
        Assert.False(record.IsLife);
        // The cover starts full and shrinks with the wait. Half a second into a wait of 24 seconds
        // it must still be at least nine tenths full.
        Assert.InRange(gray.FillAmount, 0.9f, 1f);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.IsPermanent);

        // Nobody has used the revive-all button yet: it is offered at once.
        Assert.True(panel.IsReviveAllReady);
        Assert.False(panel.petAdsGrayImage!.Owner.ActiveSelf);

        // 11003 waits 2 x 2 + 20 seconds; the clock on the wall moves with the frames.
        for (var i = 0; i < 25; i++)
        {
            // Wall time and game time are moved together, a second at a time. The 25 rounds pass
            // the 24-second wait with one second to spare.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Play(1f);
        }

        Assert.True(record.IsLife);
        Assert.Equal(0f, gray.FillAmount);
        Assert.Contains(rig.Druid.GetChildList(), m => m.IsPermanent && m.IsLife);
    }

    [Fact]
    public void Hits_and_heals_refresh_the_pet_gauge_and_the_druids_HP_plate()
    {
        using var rig = new GameRig(StageField.SavePet);
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var pet = StageField.PetInParty(rig);
        var druid = rig.Druid;
        var panel = PlayerGUIManager.Instance!;

        pet.Damage(pet.UnitMaxHP / 2, null);
        rig.Play(0.5f);
        // Half the maximum is taken, so the gauge should stand near 0.5; healing a quarter then
        // brings it to about 0.75. The ranges leave room for whole-number rounding of those
        // shares.
        Assert.InRange(panel.petHPGauges[0].value, 0.45f, 0.55f);
        // The cast makes this a fractional division. This check ties the gauge to the unit's
        // actual HP, where the range before it only fixes the rough level.
        Assert.Equal((float)pet.UnitHP / pet.UnitMaxHP, panel.petHPGauges[0].value, 2);

        pet.SetHeal(pet.UnitMaxHP / 4);
        rig.Play(0.5f);
        Assert.InRange(panel.petHPGauges[0].value, 0.7f, 0.8f);
        Assert.Equal((float)pet.UnitHP / pet.UnitMaxHP, panel.petHPGauges[0].value, 2);

        druid.Damage(40, null);
        druid.SetHeal(10);
        rig.Play(0.5f);
        Assert.Equal($"{druid.UnitHP} / {druid.UnitMaxHP}", panel.playerHPText!.Text);
        // The plate must show the sum of both changes: 100 - 40 + 10 = 70.
        Assert.Equal(70, druid.UnitHP);
    }

    [Fact]
    public void A_wells_heal_shows_on_the_HP_plate_and_the_pet_gauge()
    {
        using var rig = new GameRig(StageField.SavePet);
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var pet = StageField.PetInParty(rig);
        var druid = rig.Druid;
        var panel = PlayerGUIManager.Instance!;
        // Both units are hurt first, so a full plate and a full gauge at the end can only come
        // from the well.
        druid.Damage(40, null);
        pet.Damage(pet.UnitMaxHP / 2, null);
        rig.Play(0.5f);

        var well = GameManager.Instance!.mapObject!.GetHealObjects().FirstOrDefault()
            ?? throw new InvalidOperationException("Stage1 has no heal well.");
        well.Heal();
        rig.Play(0.5f);

        Assert.Equal($"{druid.UnitMaxHP} / {druid.UnitMaxHP}", panel.playerHPText!.Text);
        Assert.Equal(1f, panel.petHPGauges[0].value, 2);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Revive_all_reports_an_advertisement_only_when_one_was_watched(bool noAds, int reports)
    {
        using var rig = new GameRig(p =>
        {
            StageField.SavePet(p);
            p.IsNoAds = noAds;
        });
        rig.Load("Stage1");
        StageField.Quiet(rig);
        var pet = StageField.PetInParty(rig);
        var panel = PlayerGUIManager.Instance!;
        pet.Damage(pet.UnitHP, null);
        rig.Play(0.5f);

        panel.OnReviveAll();
        rig.Play(0.5f);
        // With IsNoAds set the revival comes straight from the button. Otherwise the advertisement
        // has to run for its full length before "Watch" is tapped, and only then is the pet alive
        // again.
        if (!noAds)
        {
            // The desktop's stand-in advertisement: the player watches it to the end.
            rig.Play(Ondravel.Shop.DesktopAdPanel.VideoSeconds + 0.5f);
            rig.Tap("Watch");
            rig.Play(0.5f);
        }

        Assert.True(rig.Profile.GetPermanentAnimal(StageField.Pet)!.IsLife);
        // A report leaves a tracker component on the panel's object, so counting those components
        // counts the reports: none without advertisements, one after a watched one.
        Assert.Equal(reports, panel.Owner.GetComponents<VantrelTracker>().Count());
    }
}

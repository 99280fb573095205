/*
 * Drives gem rocks, gem boxes, prison cages and healing wells inside a loaded stage and checks
 * what they do to the player's profile and units. Each test builds its own StageRig, takes an
 * object from the scene or makes one, calls it directly as the game would, and compares balances
 * read before and after. Most effects are checked straight after the call; frames are stepped only
 * where an effect needs game time, such as a rock's removal or the wells reopening. The two cage
 * tests share a helper that builds the cage and the field that decides its prisoner.
 */
using System.Numerics;
using Ondravel.Shop;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.Tests.World.Stage;

public sealed class PickupTests
{
    [Fact]
    public void A_gem_rock_loses_one_point_a_hit_and_breaks_into_its_diamonds_without_gold()
    {
        using var rig = new StageRig();
        var rock = rig.Runtime.FindAll<GemObject>()[0];
        var hp = rock.UnitHP;
        // The size of the hit does not matter to a rock: 35 points of damage take off exactly one
        // hit point.
        rock.Damage(35, rig.Druid);
        Assert.Equal(hp - 1, rock.UnitHP);

        // Balances are read after the first hit and the rock is cut to one hit point, so the next
        // hit is the breaking one and accounts for the whole change.
        var (jewel, gold) = (rig.Profile.UserJewel, rig.Profile.UserGold);
        rock.UnitHP = 1;
        rock.Damage(35, rig.Druid);
        Assert.False(rock.IsLife);
        Assert.Equal(jewel + rock.value, rig.Profile.UserJewel);
        Assert.Equal(gold, rig.Profile.UserGold);
        rig.Step(2.2f);
        Assert.False(rock.Owner.IsValid);
    }

    [Fact]
    public void A_gem_box_opens_for_one_watched_video_and_ignores_repeats()
    {
        using var rig = new StageRig();
        var box = rig.Runtime.FindAll<GemboxObject>()[0];
        var jewel = rig.Profile.UserJewel;
        // Opening only leaves a reward pending. The diamonds arrive when the advertisement
        // callback runs, so the balance must still be unchanged here.
        box.OnOpenGemBox();
        Assert.Equal(jewel, rig.Profile.UserJewel);

        var ads = ADManager.Instance!;
        ads.RewardCallBack(string.Empty);
        // The repeated callback must find nothing pending, otherwise the box would pay out twice.
        ads.RewardCallBack(string.Empty);
        Assert.Equal(jewel + GemboxObject.Diamonds, rig.Profile.UserJewel);
        Assert.True(box.isGet);
        Assert.False(box.collider!.Enabled);

        // A box already taken must not queue another reward, so no advertisement can be left
        // waiting to pay.
        box.OnOpenGemBox();
        Assert.False(ads.HasPendingReward);
        Assert.True(rig.Profile.FindGemDic.ContainsKey(0));
    }

    [Fact]
    public void A_cage_holds_the_kind_two_past_its_fields_last_leader_until_it_breaks()
    {
        using var rig = new StageRig();
        // The prisoner's id is the last row's leader plus two: 10005 gives 10007. The helper's
        // first row, 10002, would give 10004, so the check also shows which row is used.
        var cage = Cage(rig, 10005);
        var prisoner = cage.prisonAnimal!;
        Assert.Equal(10007, prisoner.UnitData.UniqueID);
        Assert.True(prisoner.IsCatch);
        Assert.False(prisoner.IsLife);
        Assert.False(prisoner.collider2D!.Enabled);

        var gold = rig.Profile.UserGold;
        var prison = cage.prisonObject!;
        // The cap of 100 hits makes a prison that does not break fail the assertion below instead
        // of looping for ever.
        for (var i = 0; i < 100 && prison.IsLife; i++)
        {
            prison.Damage(50, rig.Druid);
        }

        Assert.False(prison.IsLife);
        Assert.True(prisoner.collider2D.Enabled);
        Assert.Equal(gold, rig.Profile.UserGold);
    }

    [Fact]
    public void A_cage_whose_prisoner_names_no_kind_stays_empty()
    {
        using var rig = new StageRig();
        // 10021 plus two is 10023, which names no kind. The cage must still count as initialised,
        // only without a prisoner.
        var cage = Cage(rig, 10021);
        Assert.True(cage.isInit);
        Assert.Null(cage.prisonAnimal);
    }

    [Fact]
    public void A_well_heals_the_druid_to_full_and_closes_every_well_for_five_minutes()
    {
        using var rig = new StageRig();
        rig.Game.AnimalFieldList.Clear();
        var wells = rig.Game.mapObject!.GetHealObjects();
        Assert.True(wells.Length > 1);
        // Granted at once: no advertisement panel holds game time while the wells count down.
        rig.Profile.IsNoAds = true;
        rig.Druid.UnitHP = 1;
        wells[0].OnHeal();

        Assert.Equal(rig.Druid.UnitMaxHP, rig.Druid.UnitHP);
        Assert.All(wells, w => Assert.False(w.IsOpen));
        // A different well from the one used reports the full wait, which shows that the cooldown
        // is shared.
        Assert.Equal(HealObject.CoolSeconds, wells[1].OnInteractionEnter());

        rig.Druid.UnitHP = 1;
        wells[1].OnHeal();
        Assert.Equal(1, rig.Druid.UnitHP);
        rig.Druid.UnitHP = rig.Druid.UnitMaxHP;

        // One-second frames keep the long wait cheap, and the three extra seconds carry it past
        // the end of the cooldown.
        rig.Step(HealObject.CoolSeconds + 3f, 1f);
        Assert.All(wells, w => Assert.True(w.IsOpen));
    }

    /// <summary>
    /// Puts a cage three units from the druid and hands it a two-row field directly through
    /// TouchField, so no walking or collision is needed. The caller's leader goes in the second row
    /// because the last row decides the prisoner.
    /// </summary>
    private static TribeObject Cage(StageRig rig, int lastLeader)
    {
        var obj = rig.Runtime.Templates.Instantiate(PickupTemplates.TribePrison, rig.Druid.Transform.Position + new Vector3(3f, 0f, 0f))!;
        var cage = obj.GetComponent<TribeObject>()!;
        var field = new Ondravel.Engine.Objects.SceneObject("CageField", rig.Runtime).AddComponent<AnimalFieldObject>();
        field.animalInfo.Add(new AnimalFieldObject.AnimalInfo { OwnerUniqueID = 10002, ChildUniqueID = 10002, MinRange = 1, MaxRange = 3, Ratio = 1 });
        field.animalInfo.Add(new AnimalFieldObject.AnimalInfo { OwnerUniqueID = lastLeader, ChildUniqueID = lastLeader, MinRange = 1, MaxRange = 3, Ratio = 1 });
        cage.TouchField(field);
        return cage;
    }
}

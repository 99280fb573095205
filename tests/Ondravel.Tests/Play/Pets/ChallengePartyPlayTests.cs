/*
 * Tests the challenge party screen against the ordinary pet pen. Both work on the same pet
 * records, but this screen has its own level cap and fills ZombiePetList instead of PetList. One
 * test meets the cap here and passes it in the pen, and the other takes a fallen pet in and out
 * through the stage map.
 */
using Ondravel.Screens;
using Ondravel.Screens.Pets;
using Ondravel.World.Home;
using static Ondravel.Tests.Play.Pets.PetPenPlay;

namespace Ondravel.Tests.Play.Pets;

/// <summary>The challenge party screen over the camp's stage map: ten places and a level cap of 10.</summary>
public sealed class ChallengePartyPlayTests
{
    [Fact]
    public void A_pet_stops_at_level_10_here_that_the_pet_pen_still_raises()
    {
        // With 5000 souls the price cannot be what blocks the press, which leaves the level cap as
        // the only reason.
        using var rig = Camp(p => Pet(p, MousePet, 10, 5000));
        var party = OpenParty(rig);
        var cell = Cell(rig, party, MousePet);
        Assert.True(cell.buttonGrayObject!.ActiveSelf);
        // The dash stands where the next level's price would be, as there is no further level on
        // this screen.
        Assert.Equal("5000/-", Text(cell.currentCountText));

        PressGet(rig, party, MousePet);
        Assert.Equal(10, rig.Profile.GetPermanentAnimal(MousePet)!.Level);

        rig.Tap("PartyClose");
        rig.Play(0.5f);
        var pen = OpenPen(rig);
        PressGet(rig, pen, MousePet);
        var pet = rig.Profile.GetPermanentAnimal(MousePet)!;
        // The same record rises from 10 to 11 in the pen and pays 600 souls, leaving 4400. The
        // refusal before was therefore the screen's and not the pet's.
        Assert.Equal((11, 5000 - 600), (pet.Level, pet.CurrentExpCount));
    }

    [Fact]
    public void A_fallen_pet_joins_the_challenge_party_and_leaves_it_from_its_place()
    {
        using var rig = Camp(p =>
        {
            // The revive time lies 300 seconds after the rig's start, far longer than the test
            // plays, so the pet is still down when it joins.
            Pet(p, RabbitPet, 1, 0, alive: false).ReviveTime = Start.AddSeconds(300).Ticks;
            p.SetFristClearStage(0);
            p.OpenStage(1);
        });

        // The player's way in: the stage map's challenge page, then its party button.
        var map = StageMapScreen.Open(rig.Runtime);
        rig.Play(0.5f);
        rig.Tap("NecroTab");
        rig.Tap("Party");
        rig.Play(0.5f);
        var party = rig.Runtime.FindFirst<ZombiePermanentAnimalUI>() ?? throw new InvalidOperationException("The party button opened nothing.");
        Assert.True(party.isShow);
        // The party screen keeps a reference to the map that opened it, and it is this map's row
        // that must be refreshed on closing.
        Assert.Same(map, party.stageUI);
        Assert.Equal(10, party.petEquipSlots.Length);

        TapCell(rig, party, RabbitPet);
        Assert.Equal(RabbitPet, rig.Profile.ZombiePetList[0]);
        // Joining here must leave the ordinary five places untouched. The grey cover also stays
        // on, since joining does not revive the pet.
        Assert.Equal([0, 0, 0, 0, 0], rig.Profile.PetList);
        Assert.True(party.slotDic[RabbitPet].iconGrayImage!.Owner.ActiveSelf);

        // Closing refreshes the map's party row.
        rig.Tap("PartyClose");
        rig.Play(0.5f);
        Assert.True(map.zombiePetSlotImage[0].Enabled);

        OpenParty(rig);
        rig.Tap("PartyPlace0");
        Assert.All(rig.Profile.ZombiePetList, id => Assert.Equal(0, id));
    }
}

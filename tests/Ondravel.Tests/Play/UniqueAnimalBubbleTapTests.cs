using Ondravel.Engine.Input;
using Ondravel.Engine.UI;
using Ondravel.Screens.Unique;
using Ondravel.UI.Bubbles;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>The unique animals opened from the camp by a tap on their bubble, as a player opens them.</summary>
public sealed class UniqueAnimalBubbleTapTests
{
    [Theory]
    [InlineData(true)]  // a click shorter than a frame: down and up between two reads
    [InlineData(false)] // down on one frame, up on the next
    public void The_tap_that_opens_the_screen_leaves_the_carousel_picking_and_the_arrows_working(bool withinOneFrame)
    {
        using var rig = new GameRig(p => p.SetUniqueAniaml(50001)).Load("HomeScene");
        var spot = rig.Runtime.Find(HomeSpots.SpotName(HomeScreen.UniqueAnimals))!.GetComponent<UIInteractionObject>()!;
        CampWalk.WalkInto(rig, spot, 0, 1);
        rig.Play(0.6f);

        var at = RectTransform.Of(rig.Runtime.Find(BubbleBuilder.ButtonName)!).ScreenRect.Center;
        if (withinOneFrame)
        {
            InputRoute.Feed(rig.Runtime, new InputSample(at.X, at.Y, false, false, false, false, false, false, PointerPressed: true, PointerReleased: true));
            rig.Runtime.Step(GameRig.Frame);
        }
        else
        {
            rig.Click(at);
        }

        rig.Play(2f);
        var ui = rig.Runtime.FindFirst<UniqueAnimalUI>()!;
        Assert.True(ui.Owner.ActiveInHierarchy);
        Assert.Equal(UniqueAnimalUI.FirstCell, ui.currentSlot?.SlotIndex);

        rig.Tap("UniqueNext");
        rig.Play(0.5f);
        Assert.Equal(UniqueAnimalUI.FirstCell + 1, ui.currentSlot?.SlotIndex);
    }
}

/*
 * Plays two small development scenes without a window, one with a flying object and one with a fog
 * map. Each test loads its scene by name, clicks at a screen position and reads the result
 * straight from the scene's component.
 */
using System.Numerics;
using Ondravel.Dev.Scenes;
using Ondravel.Dev.Tests;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Tests.Play;

/// <summary>The scenes single mechanisms are tried out in, played headless.</summary>
public sealed class PartTestSceneTests
{
    [Fact]
    public void A_press_flies_the_pebble_to_the_target_and_a_second_press_starts_it_again()
    {
        using var rig = new GameRig().Load(PartTestScenes.FlightName);
        var test = rig.Runtime.FindFirst<Test>()!;
        // The names run against the motion: dst is the object that flies and src is where it
        // lands. Its starting place is kept here, before the click moves it.
        var start = test.dst!.Position;

        rig.Click(new Vector2(640f, 500f));
        rig.Play(0.5f);
        var midway = test.dst.Position;
        rig.Play(0.7f);

        Assert.Equal(test.src!.Position.X, test.dst.Position.X, 1);
        Assert.Equal(test.src.Position.Y, test.dst.Position.Y, 1);
        Assert.NotEqual(start.Y + ((test.src.Position.Y - start.Y) / 2f), midway.Y, 1); // raised off the straight line
        rig.Click(new Vector2(640f, 500f));
        // Right after the second click the object must be back within a quarter of the whole
        // distance from its start, which shows that the flight began anew.
        Assert.True(Vector3.Distance(start, test.dst.Position) < Vector3.Distance(start, test.src.Position) / 4f);

        var frame = rig.Runtime.FindFirst<TestFrame>()!;
        Assert.InRange(int.Parse(frame.frameText!.Text, System.Globalization.CultureInfo.InvariantCulture), 40, 41); // 40 frames a second, the smoothed time rounded up
    }

    [Fact]
    public void Holding_the_pointer_clears_the_fog_fully_under_it_and_leaves_it_further_off()
    {
        using var rig = new GameRig().Load(PartTestScenes.FogName);
        var fog = rig.Runtime.FindFirst<TestFogMap>()!;
        var screen = UISystem.Of(rig.Runtime).ScreenSize;
        rig.Click(screen / 2f);

        // Pixels lie row by row, so the index is row x width + column: on a 4 by 4 map the middle
        // is 2 x 4 + 2 = 10. Index 0 is a corner, far from the click, and alpha 0 means cleared.
        var centre = fog.pixels[((fog.height / 2) * fog.width) + (fog.width / 2)];
        var far = fog.pixels[0];
        Assert.Equal(0f, centre.A, 3);
        Assert.Equal(1f, far.A, 3);
    }
}

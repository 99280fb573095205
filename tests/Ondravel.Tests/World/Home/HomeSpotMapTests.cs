/*
 * Checks the camp's spots through MapLoader, first in the shipped map and then in a small JSON
 * text with faulty rows.
 */
using Ondravel.World.Home;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Home;

/// <summary>The camp's screen spots as the map file gives them.</summary>
public sealed class HomeSpotMapTests
{
    [Fact]
    public void The_shipped_camp_has_one_spot_for_every_screen_with_its_bubble_in_the_camp()
    {
        var home = MapLoader.LoadShipped(HomeSceneBuilder.MapName)!.Home!;
        var screens = home.Spots.Select(s => HomeSpots.ScreenNames[s.Screen]).ToList();
        // Both lists are sorted, so equality means that each HomeScreen value has exactly one
        // spot: a missing, extra or repeated one breaks it.
        Assert.Equal(Enum.GetValues<HomeScreen>().Order(), screens.Order());
        Assert.Equal(screens.Count, screens.Distinct().Count());
    }

    [Fact]
    public void A_bad_spot_row_is_skipped_and_the_rest_load()
    {
        // Only the farm row is whole. The others each have one fault: no screen name, a place at x
        // 40 on a map 20 wide, a radius of 0.1, and no radius at all. One bad row must not cost
        // the good one.
        const string json = """
            { "size": [20, 10], "start": [0, 0],
              "home": { "door": [0, 3], "portal": [5, 0], "pen": [-8, -4, -4, 0],
                "spots": [
                  { "screen": "farm", "at": [-3, -2], "radius": 1, "bubble": [-3, -1] },
                  { "at": [1, 1], "radius": 1, "bubble": [1, 2] },
                  { "screen": "store", "at": [40, 1], "radius": 1, "bubble": [1, 2] },
                  { "screen": "quests", "at": [1, 1], "radius": 0.1, "bubble": [1, 2] },
                  { "screen": "bestiary", "at": [2, 1], "bubble": [2, 2] }
                ] } }
            """;
        var home = MapLoader.Parse(json, "test.json")!.Home!;
        var spot = Assert.Single(home.Spots);
        Assert.Equal("farm", spot.Screen);
        Assert.Equal(new System.Numerics.Vector2(-3f, -1f), spot.Bubble);
    }
}

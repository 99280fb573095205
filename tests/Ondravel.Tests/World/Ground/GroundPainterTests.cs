/*
 * Checks that the two fast ways of finding a map's ground, the row-filled GroundRaster and the
 * painted tiles, agree with a slower exact rule. Two theories throw 20,000 seeded random points at
 * each shipped map and compare answers, leaving room for points at a border. DistanceToAnEdge
 * tells the raster test which points lie too near an edge to judge. The last test parses a small
 * map of its own, where each expected ground can be worked out by hand.
 */
using System.Numerics;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Ground;

public class GroundPainterTests
{
    public static TheoryData<string> Maps => ["Stage1", "Stage2", "Stage3", "Home"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_row_filled_grid_chooses_the_region_the_polygon_test_chooses_away_from_its_borders(string name)
    {
        var map = MapLoader.LoadShipped(name)!;
        var ppu = MapGroundPainter.PixelsPerUnitFor(map);
        var area = map.PaintedArea;
        var grid = new GroundRaster(map, area, ppu);
        // The fixed seed gives the same points on each run, so a failing point can be looked at
        // again.
        var random = new Random(11);
        var near = 0;
        for (var i = 0; i < 20000; i++)
        {
            var p = new Vector2(area.MinX + random.NextSingle() * area.Width, area.MinY + random.NextSingle() * area.Height);

            // A cell holds the ground at its centre, so within a cell of an edge either answer is fair.
            if (DistanceToAnEdge(map, p) < 1.5f / ppu)
            {
                near++;
                continue;
            }

            Assert.True(map.GroundAt(p) == grid.GroundAt(p), $"{name} at {p}: the polygons say {map.GroundAt(p)}, the grid {grid.GroundAt(p)}");
        }

        // Skipped points prove nothing, so they must stay under 1,000 of the 20,000, or 5%.
        Assert.True(near < 1000, $"{near} of the sample points lay by a border; the test checks too little");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_tiles_paint_each_pixel_with_the_ground_the_wobbled_polygon_test_gives(string name)
    {
        var map = MapLoader.LoadShipped(name)!;
        var ppu = MapGroundPainter.PixelsPerUnitFor(map);
        var area = map.PaintedArea;
        var random = new Random(7);
        // ToList matters: the query draws random numbers, and it is read twice below. Left lazy,
        // the second reading would test other pixels than the ones painted. The casts cut toward
        // zero, so -3.7 becomes pixel -3.
        var pixels = Enumerable.Range(0, 20000)
            .Select(_ => ((int)((area.MinX + random.NextSingle() * area.Width) * ppu), (int)((area.MinY + random.NextSingle() * area.Height) * ppu)))
            .ToList();

        var painted = MapGroundPainter.PaintedGroundsAt(map, pixels);
        // Answers are matched to pixels by index, so PaintedGroundsAt has to keep the order of its
        // input. The limit below comes to 20,000 / 200 = 100 pixels.
        var differ = pixels.Where((p, i) => painted[i] != MapGroundPainter.ExactGroundAtPixel(map, p.Item1, p.Item2)).Count();

        // Only pixels right on a border (a few in a thousand) may fall the other way.
        Assert.True(differ <= pixels.Count / 200, $"{name}: {differ} of {pixels.Count} pixels took another ground than the rule gives");
    }

    [Fact]
    public void Later_regions_lie_over_earlier_ones_and_holes_follow_the_even_odd_rule()
    {
        // A ring drawn as one outline that runs round twice, and a patch over its left side.
        var map = MapLoader.Parse("""
            {
              "name": "Overlap", "region": 1, "size": [20, 20], "start": [0, 0], "baseGround": "meadow",
              "regions": [
                { "name": "Ring", "ground": "steppe", "points": [[-8, -8], [8, -8], [8, 8], [-8, 8], [-8, -8], [-4, -4], [-4, 4], [4, 4], [4, -4], [-4, -4]] },
                { "name": "Patch", "ground": "water", "points": [[-9, -2], [-6, -2], [-6, 2], [-9, 2]] }
              ]
            }
            """, "Overlap.json")!;
        var grid = new GroundRaster(map, map.PaintedArea, 16f);
        // (6, 0) lies inside the outer loop only, one crossing, so it is ring. The centre lies
        // inside both loops, which is even, so the base ground shows through. (-7, 0) is in both
        // ring and patch, and the later patch wins.
        Assert.Equal("steppe", grid.GroundAt(new Vector2(6f, 0f)));
        Assert.Equal("meadow", grid.GroundAt(new Vector2(0f, 0f)));
        Assert.Equal("water", grid.GroundAt(new Vector2(-7f, 0f)));
        Assert.Equal("meadow", grid.GroundAt(new Vector2(-9.5f, 9.5f)));

        // Beyond the grid the polygons themselves answer.
        Assert.Equal(map.GroundAt(new Vector2(500f, 0f)), grid.GroundAt(new Vector2(500f, 0f)));
    }

    private static float DistanceToAnEdge(MapData map, Vector2 p)
    {
        // A map without regions leaves this at MaxValue, so no point is skipped as near a border.
        var best = float.MaxValue;
        foreach (var region in map.Regions)
        {
            var points = region.Points;
            // j trails i and starts at the last point, so the closing edge from last to first is
            // measured too.
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var a = points[j];
                var ab = points[i] - a;
                // t is the nearest place along the edge, held to its two ends. A repeated point
                // makes an edge of no length; dividing by it would give NaN, which would spread
                // through Min and stop the near-border check from ever being true.
                var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            }
        }

        return best;
    }
}

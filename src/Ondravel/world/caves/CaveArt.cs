/*
 * Paints the cave sprites from shapes and fixed colours and registers them by name in a
 * SpriteRegistry. Register goes through the regions, then the shared pictures, and Add paints only
 * names the registry lacks, so calling it again is harmless. Floor and Rock turn a region number
 * into the sprite name to use. The random generators created here have fixed seeds, so their
 * shapes come out the same on each run.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Caves;

/// <summary>
/// The pictures of the cave rooms, drawn once into pixel canvases: the floor and wall rocks of
/// each region, the way out, the reward box and the hazards (sticky ground, the spike area and its
/// spikes, the falling rock with its shadow and debris).
/// </summary>
public static class CaveArt
{
    public const float PixelsPerUnit = 32f;
    /// <summary>
    /// Side of the square floor picture in world units; at 32 pixels per unit the canvas is 128 by
    /// 128 pixels.
    /// </summary>
    public const float FloorTile = 4f;

    public const string Exit = "cave_exit";
    public const string RewardBox = "cave_reward_box";
    public const string Slow = "cave_slow_ground";
    public const string SpikeRange = "cave_spike_range";
    public const string Spikes = "cave_spikes";
    public const string Stalactite = "cave_stalactite";
    public const string Shadow = "cave_shadow";
    public const string Brick = "cave_brick";

    /// <summary>
    /// One row per region, in order: the two sprite names, then the dark, middle and light tones.
    /// The row index also feeds the seeds, so reordering rows changes the drawn shapes as well as
    /// the region each belongs to.
    /// </summary>
    private static readonly (string Floor, string Rock, string Dark, string Mid, string Light)[] s_regions =
    [
        ("cave_floor_1", "cave_rock_1", "#2E3236", "#4A5054", "#70787C"),
        ("cave_floor_2", "cave_rock_2", "#3A3022", "#5A4C34", "#84704C"),
        ("cave_floor_3", "cave_rock_3", "#1E1A1C", "#34292A", "#5A3A30"),
    ];

    public static string Floor(int region) => s_regions[Region(region)].Floor;

    public static string Rock(int region) => s_regions[Region(region)].Rock;

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        for (var i = 0; i < s_regions.Length; i++)
        {
            var (floor, rock, dark, mid, light) = s_regions[i];
            // The lambdas capture the loop variable i itself, which works because Add calls paint
            // before returning. If painting were put off until after the loop, each would see i =
            // 3.
            Add(sprites, floor, () => FloorPicture(Hex(dark), Hex(mid), i), new Vector2(0.5f, 0.5f));
            Add(sprites, rock, () => RockPicture(Hex(dark), Hex(mid), Hex(light), i));
        }

        Add(sprites, Exit, ExitPicture);
        Add(sprites, RewardBox, BoxPicture);
        Add(sprites, Slow, SlowPicture, new Vector2(0.5f, 0.5f));
        Add(sprites, SpikeRange, RangePicture, new Vector2(0.5f, 0.5f));
        Add(sprites, Spikes, SpikesPicture);
        Add(sprites, Stalactite, StalactitePicture);
        // The falling rock's shadow uses the same white picture as the spike range, but under its
        // own name and on its own canvas.
        Add(sprites, Shadow, RangePicture, new Vector2(0.5f, 0.5f));
        Add(sprites, Brick, BrickPicture, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Regions count from 1 and out-of-range numbers take the nearest row: 0 and 1 give row 0, 3
    /// gives row 2, and 9 also gives row 2.
    /// </summary>
    private static int Region(int region) => Math.Clamp(region - 1, 0, s_regions.Length - 1);

    private static void Add(SpriteRegistry sprites, string name, Func<PixelCanvas> paint, Vector2? pivot = null)
    {
        if (!sprites.Contains(name))
        {
            // Without a pivot the picture is anchored at mid-width and 0.08 of its height, which
            // suits standing things; flat ground pictures pass the centre instead.
            sprites.Register(name, paint(), pivot ?? new Vector2(0.5f, 0.08f), PixelsPerUnit);
        }
    }

    private static PixelCanvas FloorPicture(Color dark, Color mid, int seed)
    {
        var size = (int)(FloorTile * PixelsPerUnit);
        var c = new PixelCanvas(size, size);
        c.Clear(Color.Lerp(dark, mid, 0.45f));
        var random = new Random(70 + seed);
        for (var i = 0; i < 26; i++)
        {
            // The order of the random calls is part of the picture: adding or moving one shifts
            // the values drawn after it and changes the whole floor.
            var x = random.Next(size);
            var y = random.Next(size);
            var tone = random.Next(2) == 0 ? Darker(dark, 0.2f) : Color.Lerp(dark, mid, 0.8f);
            c.FillEllipse(x, y, 4 + random.Next(9), 3 + random.Next(6), tone.WithAlpha(0.55f));
        }

        Fleck(c, 0, 0, size, size, Darker(dark, 0.4f), 0.04f, 80 + seed);
        Fleck(c, 0, 0, size, size, Lighter(mid, 0.15f), 0.02f, 90 + seed);
        return c;
    }

    private static PixelCanvas RockPicture(Color dark, Color mid, Color light, int seed)
    {
        var c = new PixelCanvas(72, 60);
        Blob(c, 22, 36, 20, 20, dark, mid, light, 11 + seed);
        Blob(c, 48, 32, 22, 24, dark, mid, light, 12 + seed);
        Blob(c, 36, 22, 18, 16, dark, mid, light, 13 + seed);
        // The outline comes after all three blobs, so it follows their joined shape and not each
        // blob.
        c.Outline(Darker(dark, 0.6f));
        return c;
    }

    private static PixelCanvas ExitPicture()
    {
        var c = new PixelCanvas(56, 88);
        c.FillEllipse(28, 46, 24, 40, Hex("#F4E6B0").WithAlpha(0.22f));
        c.FillEllipse(28, 50, 16, 34, Hex("#FFF4CC").WithAlpha(0.45f));
        c.FillEllipse(28, 80, 18, 5, Hex("#FFF4CC").WithAlpha(0.6f));
        for (var y = 20; y < 82; y += 9)
        {
            c.FillRect(18, y, 20, 2, Hex("#7A5232"));
        }

        // The rails are painted after the seven rungs (y 20 to 74 in steps of 9) and cover their
        // end pixels at x 18 and 37.
        c.FillRect(16, 14, 3, 70, Hex("#5A3C22"));
        c.FillRect(37, 14, 3, 70, Hex("#5A3C22"));
        return c;
    }

    private static PixelCanvas BoxPicture()
    {
        var c = new PixelCanvas(48, 44);
        // This calls the statically imported brush method; the string constant Shadow can't be
        // invoked, so name lookup passes over it.
        Shadow(c, 24, 40, 20, 4);
        c.FillRect(4, 18, 40, 22, Hex("#8A5A2A"));
        c.FillRect(4, 18, 40, 3, Hex("#B07A3A"));
        c.FillEllipse(24, 16, 20, 9, Hex("#A06A32"));
        c.FillRect(4, 16, 40, 3, Hex("#6A4420"));
        c.FillRect(21, 14, 6, 10, Hex("#F2CF3A"));
        c.FillRect(8, 18, 3, 22, Hex("#D8B040"));
        c.FillRect(37, 18, 3, 22, Hex("#D8B040"));
        c.Outline(Hex("#2A1A0E"));
        return c;
    }

    private static PixelCanvas SlowPicture()
    {
        var c = new PixelCanvas(88, 56);
        c.FillEllipse(44, 28, 42, 26, Hex("#5C2E7A").WithAlpha(0.75f));
        c.FillEllipse(40, 26, 30, 17, Hex("#8046A8").WithAlpha(0.8f));
        var random = new Random(5);
        for (var i = 0; i < 9; i++)
        {
            // Centres fall in x 16 to 71 and y 12 to 41 with radii 2 to 4, which keeps the bubbles
            // inside the 88 by 56 canvas.
            c.FillCircle(16 + random.Next(56), 12 + random.Next(30), 2 + random.Next(3), Hex("#C08AE6").WithAlpha(0.85f));
        }

        return c;
    }

    // White, so the renderer's colour decides the tint and the fade.
    private static PixelCanvas RangePicture()
    {
        var c = new PixelCanvas(72, 44);
        c.FillEllipse(36, 22, 34, 20, Color.White.WithAlpha(0.55f));
        c.DrawEllipse(36, 22, 34, 20, Color.White);
        return c;
    }

    private static PixelCanvas SpikesPicture()
    {
        var c = new PixelCanvas(64, 48);
        for (var i = 0; i < 7; i++)
        {
            // Odd spikes shift two pixels right, giving x 6, 16, 22, 32 and so on, while heights
            // cycle through 26, 33 and 40.
            var x = 6 + (i * 8) + (i % 2 * 2);
            var h = 26 + (i % 3 * 7);
            for (var y = 0; y < h; y++)
            {
                // A spike widens downwards from one pixel to seven: at h = 26, half is 0 at y = 0
                // and 3 at y = 25. Subtracting h from 44 puts all the bases on the same row, and
                // the top third is lighter.
                var half = (int)(4f * y / h);
                c.FillRect(x - half, 44 - h + y, (half * 2) + 1, 1, y < h / 3 ? Hex("#E8E4DA") : Hex("#9A948A"));
            }
        }

        c.Outline(Hex("#2A2622"));
        return c;
    }

    private static PixelCanvas StalactitePicture()
    {
        var c = new PixelCanvas(40, 64);
        for (var y = 0; y < 60; y++)
        {
            // The taper runs the other way from the spikes: half is 16 at the top, 33 pixels wide,
            // and 0 at y = 59, a single pixel.
            var half = (int)(16f * (1f - (y / 60f)));
            c.FillRect(20 - half, y, (half * 2) + 1, 1, y % 9 < 2 ? Hex("#5A5450") : Hex("#7C746C"));
        }

        c.FillRect(8, 0, 6, 30, Hex("#9A928A"));
        c.Outline(Hex("#221E1C"));
        return c;
    }

    private static PixelCanvas BrickPicture()
    {
        var c = new PixelCanvas(14, 12);
        c.FillRect(1, 2, 12, 8, Hex("#7C746C"));
        c.FillRect(1, 2, 12, 2, Hex("#A49C94"));
        c.Outline(Hex("#221E1C"));
        return c;
    }
}

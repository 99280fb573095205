/*
 * Paints the bubble pictures on pixel canvases and keeps them in the runtime's sprite registry
 * under string names, which the bubble UI then passes on as sprite names. Register is the way in:
 * Add runs a painter only when its name is missing, so a repeated call repaints nothing. Icons
 * start from Blank, are painted by a helper and pass through Finish for their ink outline, while
 * the balloon, cover and marks are registered as painted. Register has to run before a picture is
 * shown, which BubbleBuilder.Canvas sees to.
 */
using Ondravel.Content.Art;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// The bubbles' pictures, drawn once per runtime: the balloon with its tail, the small marks
/// (notice, advertisement, grey cover) and one icon per thing a bubble offers.
/// </summary>
public static partial class BubbleArt
{
    public const string Balloon = "bubble_balloon";
    public const string Cover = "bubble_cover";
    public const string Notice = "bubble_notice";
    public const string Ads = "bubble_ads";
    public const string MapIcon = "bubble_icon_map";
    public const string PetIcon = "bubble_icon_pet";
    public const string TRex = "bubble_trex";
    public const int BalloonSize = 104;
    public const int IconSize = 56;

    private static readonly Color s_ink = Color.FromBytes(58, 40, 28);

    /// <summary>The registered name of a type's icon; boss types also have a grey form.</summary>
    public static string Icon(InteractionType type, bool grey = false) =>
        "bubble_icon_" + type.ToString().ToLowerInvariant() + (grey ? "_grey" : string.Empty);

    /// <summary>
    /// Shares the prefix that Icon builds, so an InteractionType member named Egg_Two would yield
    /// this same name, and its own picture would be skipped because this one is added first.
    /// </summary>
    public const string EggTwo = "bubble_icon_egg_two";

    /// <summary>Draws and registers every bubble picture not registered yet.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sprites = SpriteRegistry.For(runtime);
        Add(sprites, Balloon, PaintBalloon);
        Add(sprites, Cover, PaintCover);
        Add(sprites, Notice, PaintNotice);
        Add(sprites, Ads, PaintAds);
        Add(sprites, MapIcon, () => Finish(PaintMap(Blank())));
        Add(sprites, PetIcon, () => Finish(PaintPet(Blank())));
        // The canvas matches the 84 by 64 box that BuildInteraction lays out for this picture.
        Add(sprites, TRex, () => Finish(PaintTRex(new PixelCanvas(84, 64))));
        Add(sprites, EggTwo, () => Finish(PaintEgg(Blank(), hatching: true)));
        // Walks the enum, so a new type gets a registered icon here as soon as it exists;
        // PaintIcon has to cope with it.
        foreach (var type in Enum.GetValues<InteractionType>())
        {
            var t = type;
            Add(sprites, Icon(t), () => Finish(PaintIcon(t)));
            // Only these three have a grey picture. Icon with grey set for another type gives a
            // name that is not registered here.
            if (t is InteractionType.Stage1Boss or InteractionType.Stage2Boss or InteractionType.Stage3Boss)
            {
                // Greys before Finish adds the outline, so the rim keeps its ink colour.
                Add(sprites, Icon(t, grey: true), () => Finish(Greyed(PaintIcon(t))));
            }
        }
    }

    private static void Add(SpriteRegistry sprites, string name, Func<PixelCanvas> paint)
    {
        if (!sprites.Contains(name))
        {
            var canvas = paint();
            canvas.MarkChanged();
            sprites.Register(name, canvas);
        }
    }

    private static PixelCanvas Blank() => new(IconSize, IconSize);

    /// <summary>
    /// Outlines the canvas in place and returns the same instance, which lets the calls in Register
    /// nest.
    /// </summary>
    private static PixelCanvas Finish(PixelCanvas c)
    {
        c.Outline(s_ink.WithAlpha(0.9f));
        return c;
    }

    private static PixelCanvas PaintBalloon()
    {
        var c = new PixelCanvas(BalloonSize, BalloonSize);
        var rim = Color.FromBytes(122, 85, 52);
        var face = Color.FromBytes(250, 244, 226);
        var b = new Brush(c);
        // Order matters: rim tail, rim disc, face disc, then face tail. Radii 42 and 38 leave a
        // rim 4 pixels wide, and the last triangle paints over that rim at the tail's base so face
        // and tail join.
        b.Tri(40f, 78f, 64f, 78f, 52f, 101f, rim);
        c.FillCircle(52f, 44f, 42f, rim);
        c.FillCircle(52f, 44f, 38f, face);
        b.Tri(44f, 78f, 60f, 78f, 52f, 95f, face);
        c.FillEllipse(40f, 26f, 14f, 6f, Color.White);
        return c;
    }

    private static PixelCanvas PaintCover()
    {
        var c = new PixelCanvas(BalloonSize, BalloonSize);
        // Same centre as the balloon, with a radius between its face and its rim, so the tail
        // stays uncovered. White lets the image colour set in BuildInteraction decide the shade.
        c.FillCircle(52f, 44f, 40f, Color.White);
        return c;
    }

    private static PixelCanvas PaintNotice()
    {
        var c = new PixelCanvas(28, 28);
        c.FillCircle(14f, 14f, 13f, Color.FromBytes(120, 20, 20));
        c.FillCircle(14f, 14f, 11f, Color.FromBytes(232, 56, 48));
        c.FillRect(12, 6, 4, 10, Color.White);
        c.FillRect(12, 18, 4, 4, Color.White);
        return c;
    }

    private static PixelCanvas PaintAds()
    {
        // A film frame with a play mark: this costs a video.
        var c = new PixelCanvas(34, 26);
        ThumbnailPainter.RoundRect(c, 0, 0, 34, 26, 5, Color.FromBytes(40, 40, 48));
        ThumbnailPainter.RoundRect(c, 3, 3, 28, 20, 3, Color.FromBytes(240, 200, 60));
        new Brush(c).Tri(13f, 7f, 13f, 19f, 23f, 13f, Color.FromBytes(40, 40, 48));
        return c;
    }

    private static PixelCanvas Greyed(PixelCanvas c)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var p = c.GetPixel(x, y);
                // The weights add up to 1, so white stays 1 before the 0.8 darkens it; pure red
                // ends at 0.3 * 0.8 = 0.24. Alpha is kept so the shape does not change.
                var v = (p.R * 0.3f) + (p.G * 0.59f) + (p.B * 0.11f);
                c.SetPixel(x, y, new Color(v * 0.8f, v * 0.8f, v * 0.8f, p.A));
            }
        }

        return c;
    }
}

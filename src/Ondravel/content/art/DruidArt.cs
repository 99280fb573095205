/*
 * Lists the druid's sprites as sheets, each pairing the names it promises with a callback that
 * draws them into a SpriteSink. Whole frames come from DruidLook.Draw, run over the poses by
 * AddFrames, while gear goes through AddGear, which works out part and variant from the sprite
 * name alone. Sheets is a lazy iterator and the drawing waits inside the callbacks, so listing the
 * names paints nothing. The names given to a sheet and those its callback adds must be kept in
 * step by hand.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// The druid's sprites: his frames in the plain look, his ghost, the zombie druid boss, his body
/// layer and every gear layer and icon.
/// </summary>
internal static class DruidArt
{
    public const string Key = "druid";
    public const string GhostKey = "druid_ghost";

    /// <summary>The druid's sheets: his plain look, his ghost, the zombie boss, the body layer, then each gear sprite alone.</summary>
    public static IEnumerable<ArtSheet> Sheets()
    {
        yield return new ArtSheet([.. FrameNames(Key), UnitAssetNames.DruidSprite, "druid_img_thumb_cha_druid.png"], sink =>
        {
            // The With and As methods of DruidLook change the object they are called on, so each
            // callback builds its own look and none can leak gear into another.
            var plain = new DruidLook();
            AddFrames(sink, Key, plain, DruidLook.FrameSize);
            sink.AddStanding(UnitAssetNames.DruidSprite, plain.Draw(UnitPose.Idle, 0));
            sink.AddCentred("druid_img_thumb_cha_druid.png", ThumbnailPainter.Paint(plain.Draw(UnitPose.Idle, 0), UnitGrade.None), ThumbnailPainter.Size);
        });
        yield return new ArtSheet(FrameNames(GhostKey), sink => AddFrames(sink, GhostKey, new DruidLook().AsGhost(), DruidLook.FrameSize));

        const string ZombieKey = "zombiedruid";
        var zombieInGame = "druid_img_ingame_cha_" + ZombieKey + "_default.png";
        var zombieThumb = "druid_img_thumb_cha_" + ZombieKey + ".png";
        yield return new ArtSheet([.. FrameNames(ZombieKey), zombieInGame, zombieThumb], sink =>
        {
            var zombie = new DruidLook().AsZombie().WithHat("moon_hornedhelm").WithArm("iron_staff").WithMask("skull").WithBeard(Color.FromBytes(160, 170, 150));
            // The boss size has to go to the frames, the standing sprite and the thumbnail alike;
            // a Draw without it falls back to the druid's 40 pixels.
            var size = FrameSize.Of(UnitGrade.Boss);
            AddFrames(sink, ZombieKey, zombie, size);
            sink.AddStanding(zombieInGame, zombie.Draw(UnitPose.Idle, 0, size));
            sink.AddCentred(zombieThumb, ThumbnailPainter.Paint(zombie.Draw(UnitPose.Idle, 0, size), UnitGrade.Boss), ThumbnailPainter.Size);
        });

        var body = GearNames.Worn(DruidPart.Body, "default");
        yield return ArtSheet.Single(body, sink => sink.AddStanding(body, new DruidLook().DrawLayer(DruidPart.Body)));
        // Seeded with the body name, which already has its sheet. Add returns false for a repeat,
        // so a variant list that itself holds "default" does not yield a second sheet for that
        // sprite.
        var named = new HashSet<string>(StringComparer.Ordinal) { body };
        foreach (var name in DefaultGearSprites())
        {
            if (GearNames.PartOf(name) is not null && named.Add(name))
            {
                // The loop variable is new on each pass, so a callback run later still draws its
                // own sprite.
                yield return ArtSheet.Single(name, sink => AddGear(sink, name));
            }
        }
    }

    /// <summary>Every gear sprite the druid ships with, worn layers and icons, the empty slots included.</summary>
    public static IEnumerable<string> DefaultGearSprites()
    {
        // Each part gives one bare "default" layer, then a worn layer and an icon per variant:
        // five weapons make eleven names. The default has no icon.
        foreach (var (part, variants) in new[] { (DruidPart.Arm, GearNames.Weapons), (DruidPart.Hat, GearNames.Armors), (DruidPart.Mask, GearNames.Masks) })
        {
            yield return GearNames.Worn(part, "default");
            foreach (var v in variants)
            {
                yield return GearNames.Worn(part, v);
                yield return GearNames.Icon(part, v);
            }
        }
    }

    /// <summary>Draws a gear sprite from its name alone; false when the name is no gear.</summary>
    public static bool AddGear(SpriteSink sink, string spriteName)
    {
        // False also means that the sink already holds the sprite, so a repeated call draws
        // nothing twice.
        if (GearNames.PartOf(spriteName) is not { } part || sink.Contains(spriteName))
        {
            return false;
        }

        // Worn and icon names lead to the same variant: "druid_img_icon_armor_oak_hood.png" also
        // gives "oak_hood".
        var variant = DruidLook.VariantOf(spriteName);
        var look = new DruidLook();
        look = part switch
        {
            DruidPart.Arm => look.WithArm(variant),
            DruidPart.Hat => look.WithHat(variant),
            _ => look.WithMask(variant),
        };

        var layer = look.DrawLayer(part);
        if (spriteName.StartsWith("druid_img_icon_", StringComparison.Ordinal))
        {
            sink.AddCentred(spriteName, Icon(layer), 32f);
        }
        else
        {
            if (variant == "default" && part == DruidPart.Mask)
            {
                // An empty mask slot still shows the face paint, so the layer is never blank.
                layer = look.DrawLayer(DruidPart.Mask);
            }

            sink.AddStanding(spriteName, layer);
        }

        return true;
    }

    private static string[] FrameNames(string key) => [.. UnitFrames.Poses.SelectMany(pose => UnitFrames.Names(key, pose))];

    /// <summary>
    /// Frame numbers run from 0 to Count - 1 for each pose, and the look is drawn afresh for each
    /// one.
    /// </summary>
    private static void AddFrames(SpriteSink sink, string key, DruidLook look, int size)
    {
        foreach (var pose in UnitFrames.Poses)
        {
            for (var i = 0; i < UnitFrames.Count(pose); i++)
            {
                sink.AddStanding(UnitFrames.Name(key, pose, i), look.Draw(pose, i, size));
            }
        }
    }

    /// <summary>An item card: the gear blown up on a parchment square.</summary>
    private static PixelCanvas Icon(PixelCanvas layer)
    {
        var c = new PixelCanvas(32, 32);
        ThumbnailPainter.Card(c, Color.FromBytes(150, 120, 80));
        var b = CanvasOps.OpaqueBounds(layer);
        // A layer with no visible pixel leaves the bare card, and its zero size never reaches the
        // divisions below.
        if (b.Width == 0)
        {
            return c;
        }

        // Fits the gear into 24 of the 32 pixels, leaving at least 4 on each side. From 2 upward
        // the scale drops to a whole number so that pixels stay even: a 10 by 7 layer gets 2.4,
        // then 2, and lands as 20 by 14 at (6, 9). A 16 by 12 layer keeps 1.5 and becomes 24 by
        // 18.
        var scale = Math.Min(24f / b.Width, 24f / b.Height);
        scale = scale >= 2f ? MathF.Floor(scale) : scale;
        // Very thin gear would round down to nothing: 40 by 1 scales by 0.6, and its height is
        // held at 1.
        var w = Math.Max(1, (int)(b.Width * scale));
        var h = Math.Max(1, (int)(b.Height * scale));
        // The gear gets its own clear canvas so that the outline follows its shape; on the filled
        // card there would be no edge to find.
        var art = new PixelCanvas(32, 32);
        CanvasOps.DrawScaled(art, layer, b, (32 - w) / 2, (32 - h) / 2, w, h);
        art.Outline(Color.FromBytes(40, 30, 24).WithAlpha(0.8f));
        c.DrawCanvas(art, 0, 0);
        return c;
    }
}

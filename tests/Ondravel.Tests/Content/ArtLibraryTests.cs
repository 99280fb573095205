/*
 * Checks the drawn art against the data that names it, and that every picture has visible pixels
 * and paints the same way twice. The two name tests register the shared library into a new
 * SpriteRegistry and look up each name the unit table or the equipment file leads to. The other
 * two read the painted Sprites list itself. The visibility test also writes contact sheets through
 * ContactSheet and PngEncoder when an environment variable asks for them.
 */
using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Content;

public sealed class ArtLibraryTests
{
    /// <summary>
    /// Built on first use and static, because xUnit makes a new instance of the class for each test
    /// and the art would otherwise be built again every time.
    /// </summary>
    private static readonly Lazy<ArtLibrary> s_library = new(() => new ArtLibrary());

    [Fact]
    public void EverySpriteNameTheUnitTableDerivesIsRegistered()
    {
        var registry = new SpriteRegistry();
        s_library.Value.RegisterAll(registry);
        // Missing names are gathered over all rows and asserted once, so one failing run lists
        // them all and not just the first.
        var missing = new List<string>();
        foreach (var row in UnitLiteralRows.All)
        {
            var key = UnitAssetNames.SpriteKey(row.Name);
            var names = new List<string> { UnitAssetNames.ThumbnailName(row.Name), UnitAssetNames.SpriteName(row.Name) };
            foreach (var pose in UnitFrames.Poses)
            {
                names.AddRange(UnitFrames.Names(key, pose));
            }

            missing.AddRange(names.Where(n => !registry.Contains(n)));
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void EveryGearSpriteOfTheEquipmentCatalogueIsRegistered()
    {
        var registry = new SpriteRegistry();
        s_library.Value.RegisterAll(registry);
        var catalog = EquipmentFile.LoadFile(DataFiles.PathOf(EquipmentFile.FileName));
        // The cast sets the element type to the shared base, which lets the armor and accessary
        // lists be joined to the weapons.
        var rows = catalog.WeaponDataList.Cast<EquipmentData>().Concat(catalog.ArmorDataList).Concat(catalog.AccessaryDataList);
        // OfType drops nulls, so a row or default that names no sprite is not reported as missing.
        var names = rows.SelectMany(r => new[] { r.EquipSprite, r.IconSprite })
            .Append(catalog.DefaultWeaponSprite).Append(catalog.DefaultArmorSprite).Append(catalog.DefaultAccessarySprite)
            .OfType<string>();
        Assert.DoesNotContain(names, n => !registry.Contains(n));
    }

    [Fact]
    public void NoSpriteIsFullyTransparent()
    {
        var sprites = s_library.Value.Sprites;
        var empty = sprites.Where(s => CountVisible(s) == 0).Select(s => s.Name).ToList();
        // Written before the assert, so a run that fails on an empty sprite still leaves its
        // sheets to look at.
        WriteSheetsIfAsked(sprites);
        Assert.Empty(empty);
    }

    [Fact]
    public void DrawingIsDeterministic()
    {
        var first = new ArtLibrary().Sprites;
        var second = s_library.Value.Sprites;
        // Equal names in equal order also mean equal counts, so index i below stands for the same
        // sprite in both lists.
        Assert.Equal(first.Select(s => s.Name), second.Select(s => s.Name));
        for (var i = 0; i < first.Count; i++)
        {
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(second[i].Pixels), $"'{first[i].Name}' drew differently the second time.");
        }
    }

    /// <summary>
    /// Scans only the sprite's own region of its canvas, right and bottom edges excluded, so pixels
    /// drawn elsewhere on that canvas cannot make an empty sprite pass.
    /// </summary>
    private static int CountVisible(Sprite sprite)
    {
        var n = 0;
        for (var y = sprite.Region.Y; y < sprite.Region.Bottom; y++)
        {
            for (var x = sprite.Region.X; x < sprite.Region.Right; x++)
            {
                n += sprite.Canvas.AlphaAt(x, y) > 0 ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>Set ONDRAVEL_ART_SHEET to a folder to get contact sheets of the art for a look.</summary>
    private static void WriteSheetsIfAsked(IReadOnlyList<Sprite> sprites)
    {
        var folder = Environment.GetEnvironmentVariable("ONDRAVEL_ART_SHEET");
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        var grass = Color.FromBytes(104, 150, 74);
        var units = sprites.Where(s => s.Name.StartsWith("druid_img_ingame_cha_", StringComparison.Ordinal)).ToList();
        PngEncoder.Write(Path.Combine(folder, "art-sheet.png"), ContactSheet.Compose(units, 12, 72, 2, grass));
        // Pages of 24 in 8 columns: 50 units give pages 0, 1 and 2, the last with two units, and
        // no units give no page.
        for (var page = 0; page * 24 < units.Count; page++)
        {
            PngEncoder.Write(Path.Combine(folder, $"art-zoom-{page}.png"), ContactSheet.Compose(units.Skip(page * 24).Take(24).ToList(), 8, 48, 3, grass));
        }

        // The prefix "druid_" also fits the "druid_img" pictures, so those are taken out again.
        var druid = sprites.Where(s => (s.Name.StartsWith("druid_", StringComparison.Ordinal) || s.Name.StartsWith("zombiedruid_", StringComparison.Ordinal))
            && !s.Name.StartsWith("druid_img", StringComparison.Ordinal)).ToList();
        PngEncoder.Write(Path.Combine(folder, "art-druid.png"), ContactSheet.Compose(druid, 10, 72, 2, grass));
        var thumbs = sprites.Where(s => s.Name.StartsWith("druid_img_thumb_cha_", StringComparison.Ordinal)).ToList();
        PngEncoder.Write(Path.Combine(folder, "art-thumbs.png"), ContactSheet.Compose(thumbs, 14, 64, 1, grass));
        var poses = sprites.Where(s => s.Name.Contains("_idle_", StringComparison.Ordinal) || s.Name.Contains("_walk_", StringComparison.Ordinal)
            || s.Name.Contains("_attack_", StringComparison.Ordinal) || s.Name.Contains("_die_", StringComparison.Ordinal)).ToList();
        for (var page = 0; page * 200 < poses.Count; page++)
        {
            PngEncoder.Write(Path.Combine(folder, $"art-poses-{page}.png"), ContactSheet.Compose(poses.Skip(page * 200).Take(200).ToList(), 10, 72, 2, grass));
        }

        // What no unit, thumbnail or pose sheet has shown.
        var rest = sprites.Where(s => !s.Name.StartsWith("druid_img_ingame_cha_", StringComparison.Ordinal) && !s.Name.StartsWith("druid_img_thumb_cha_", StringComparison.Ordinal)
            && !poses.Contains(s)).ToList();
        PngEncoder.Write(Path.Combine(folder, "art-other.png"), ContactSheet.Compose(rest, 16, 64, 1, grass));
    }
}

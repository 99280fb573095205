/*
 * Names the props, ground tiles and interface pieces and ties each name to the painter call that
 * draws it. Sheets yields the catalogue lazily, and its local helpers wrap a name and a paint
 * function into an ArtSheet, differing in the pivot and pixel scale they hand to the sink. AddAll
 * walks that sequence and puts the painted sprites into a SpriteSink. The sink throws on a
 * repeated name, so names made in a loop carry the loop's number or the icon's key.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Props, ground tiles and UI pieces under names of our own: "prop_tree_meadow_0",
/// "tile_swamp_1", "ui_icon_gold" and the like. Each is its own sheet, painted when first needed.
/// </summary>
internal static class SceneryArt
{
    /// <summary>
    /// An entry serves twice in Sheets: as the end of the sprite name ("gold" gives "ui_icon_gold")
    /// and as the argument to UiPainter.Icon. A repeated entry would make AddAll throw.
    /// </summary>
    public static IReadOnlyList<string> Icons { get; } = ["gold", "diamond", "mam", "rep", "bug", "heart", "skull", "star", "lock"];

    /// <summary>Paints every piece into the sink, in a fixed order.</summary>
    public static void AddAll(SpriteSink sink)
    {
        foreach (var sheet in Sheets())
        {
            // Painting happens here if the sheet has not been painted yet. A second AddAll on the
            // same sink throws at "prop_tree_meadow_0", because that name is already taken.
            sink.AddPainted(sheet);
        }
    }

    /// <summary>
    /// An iterator: the body runs only as far as the caller has advanced, and the yield order is
    /// the order in which AddAll fills the sink.
    /// </summary>
    public static IEnumerable<ArtSheet> Sheets()
    {
        static Color C(string hex) => Color.ParseHex(hex);
        // The pivot is a fraction of the canvas height, so props of different heights all stand on
        // the ground line: at 56 pixels high it is 4 / 56, about 0.07. SpriteSink.AddStanding
        // gives units the same pivot.
        static ArtSheet Prop(string name, Func<PixelCanvas> paint) => ArtSheet.Single(name, sink =>
        {
            var canvas = paint();
            sink.Add(name, canvas, new System.Numerics.Vector2(0.5f, Rig.Footroom / (float)canvas.Height));
        });
        // Passing the tile's own size as pixels per unit makes a 32-pixel tile cover exactly one
        // unit, whatever ArtLibrary.PixelsPerUnit is.
        static ArtSheet Tile(string name, Func<PixelCanvas> paint) => ArtSheet.Single(name, sink => sink.Add(name, paint(), new System.Numerics.Vector2(0.5f, 0.5f), TilePainter.Size));
        static ArtSheet Centred(string name, Func<PixelCanvas> paint) => ArtSheet.Single(name, sink => sink.AddCentred(name, paint()));

        for (var i = 0; i < 3; i++)
        {
            // Each piece is painted later: it keeps its own number, not the loop's.
            var k = i;
            yield return Prop($"prop_tree_meadow_{k}", () => PropPainter.Tree(40, 56, k == 2 ? C("#4e8a3c") : C("#5c9a44"), C("#6a4a30"), 100 + k));
            // Bush 0 passes null for the second colour, bush 1 red and bush 2 near white.
            yield return Prop($"prop_bush_{k}", () => PropPainter.Bush(C("#5a9a48"), k == 1 ? C("#d04050") : k == 2 ? C("#f0f0f0") : null, 110 + k));
            yield return Prop($"prop_rock_{k}", () => PropPainter.Rock(k == 2 ? C("#a09a88") : C("#8a8a8e"), 120 + k, k == 0));
        }

        yield return Prop("prop_tree_steppe_0", () => PropPainter.Tree(36, 48, C("#9aa050"), C("#7a5a3a"), 130));
        yield return Prop("prop_tree_dead_0", () => PropPainter.Tree(36, 48, C("#000000"), C("#6a5a4a"), 131, bare: true));
        yield return Prop("prop_tree_swamp_0", () => PropPainter.Tree(44, 56, C("#3e7a4e"), C("#4a4a3a"), 140));
        yield return Prop("prop_tree_swamp_1", () => PropPainter.Tree(40, 52, C("#4a8a5a"), C("#54503e"), 141));
        yield return Prop("prop_reeds_0", () => PropPainter.Reeds(C("#7a9a50"), C("#7a5030"), 142));
        yield return Prop("prop_reeds_1", () => PropPainter.Reeds(C("#6a8a48"), C("#8a6038"), 143));
        yield return Prop("prop_tree_fern_0", () => PropPainter.Tree(44, 52, C("#3a8a40"), C("#5a4030"), 150, fern: true));
        yield return Prop("prop_tree_fern_1", () => PropPainter.Tree(40, 48, C("#4a9a3a"), C("#4a3428"), 151, fern: true));
        yield return Prop("prop_rock_black_0", () => PropPainter.Rock(C("#3a3436"), 152, true));
        yield return Prop("prop_rock_black_1", () => PropPainter.Rock(C("#46383a"), 153, false));
        // The array's length sets how many flowers there are and a colour's position sets its
        // name, so reordering it recolours existing sprites. The paint functions read it later and
        // need it unchanged.
        var petals = new[] { C("#f0d040"), C("#f06080"), C("#a070f0"), C("#f8f8f0") };
        for (var i = 0; i < petals.Length; i++)
        {
            var k = i;
            // Flower 0 has the same yellow petals that the others get as their second colour, so
            // it takes a brown one to keep the two apart.
            yield return Prop($"prop_flower_{k}", () => PropPainter.Flower(petals[k], k == 0 ? C("#c07020") : C("#f0d040"), 160 + k));
        }

        for (var i = 0; i < 4; i++)
        {
            var k = i;
            // Even tiles get yellow flecks and odd ones near white. Tile 3 has four flecks where
            // the others have one.
            yield return Tile($"tile_meadow_{k}", () => TilePainter.Ground(C("#6a9e4a"), k % 2 == 0 ? C("#f0e060") : C("#f8f8f0"), C("#4e8438"), 200 + k, 14, k == 3 ? 4 : 1));
            // The four frames share seed 210, so the same ripples appear in each and only k moves
            // them.
            yield return Tile($"tile_water_{k}", () => TilePainter.Water(C("#3a78b0"), C("#a0d0f0"), k, 210));
        }

        for (var i = 0; i < 2; i++)
        {
            var k = i;
            yield return Tile($"tile_woods_{k}", () => TilePainter.Ground(C("#4e7e3c"), C("#6a5a3a"), C("#3e6a30"), 220 + k, 8, 6));
            yield return Tile($"tile_steppe_{k}", () => TilePainter.Ground(C("#b0a468"), C("#8a7a50"), C("#9a9a58"), 230 + k, 6, 10));
            yield return Tile($"tile_swamp_{k}", () => TilePainter.Ground(C("#4a6a48"), C("#3a5a5a"), C("#5a8a4a"), 240 + k, 10, 14));
            yield return Tile($"tile_mud_{k}", () => TilePainter.Ground(C("#6a5440"), C("#4e3e30"), C("#5a6a3a"), 250 + k, 2, 16));
            yield return Tile($"tile_canyon_{k}", () => TilePainter.Ground(C("#b07850"), C("#8a5a3e"), C("#c08a60"), 260 + k, 0, 18));
            // Here k is the animation frame, not a variant: both frames share seed 270 and so have
            // the same cracks.
            yield return Tile($"tile_lava_{k}", () => TilePainter.Lava(k, 270));
            yield return Tile($"tile_cave_{k}", () => TilePainter.Ground(C("#4a4448"), C("#5e585c"), C("#3a3438"), 280 + k, 0, 20));
        }

        yield return Centred("ui_panel_frame", () => UiPainter.Panel());
        yield return Centred("ui_button", () => UiPainter.Button(C("#5a9a48"), false));
        yield return Centred("ui_button_pressed", () => UiPainter.Button(C("#5a9a48"), true));
        yield return Centred("ui_button_grey", () => UiPainter.Button(C("#8a8a8a"), false));
        yield return Centred("ui_gauge_back", () => UiPainter.GaugeBack());
        yield return Centred("ui_gauge_fill_hp", () => UiPainter.GaugeFill(C("#e04040")));
        yield return Centred("ui_gauge_fill_exp", () => UiPainter.GaugeFill(C("#f0c040")));
        yield return Centred("ui_gauge_fill_green", () => UiPainter.GaugeFill(C("#60c050")));
        foreach (var icon in Icons)
        {
            // A foreach variable is new on each pass, so the paint function can capture it without
            // the copy the for loops need.
            yield return Centred("ui_icon_" + icon, () => UiPainter.Icon(icon));
        }
    }
}

using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Props, ground tiles and UI pieces under names of our own: "prop_tree_meadow_0",
/// "tile_swamp_1", "ui_icon_gold" and the like.
/// </summary>
internal static class SceneryArt
{
    public static IReadOnlyList<string> Icons { get; } = ["gold", "diamond", "mam", "rep", "bug", "heart", "skull", "star", "lock"];

    public static void AddAll(SpriteSink sink)
    {
        static Color C(string hex) => Color.ParseHex(hex);
        void Prop(string name, PixelCanvas canvas) => sink.Add(name, canvas, new System.Numerics.Vector2(0.5f, Rig.Footroom / (float)canvas.Height));
        void Tile(string name, PixelCanvas canvas) => sink.Add(name, canvas, new System.Numerics.Vector2(0.5f, 0.5f), TilePainter.Size);

        for (var i = 0; i < 3; i++)
        {
            Prop($"prop_tree_meadow_{i}", PropPainter.Tree(40, 56, i == 2 ? C("#4e8a3c") : C("#5c9a44"), C("#6a4a30"), 100 + i));
            Prop($"prop_bush_{i}", PropPainter.Bush(C("#5a9a48"), i == 1 ? C("#d04050") : i == 2 ? C("#f0f0f0") : null, 110 + i));
            Prop($"prop_rock_{i}", PropPainter.Rock(i == 2 ? C("#a09a88") : C("#8a8a8e"), 120 + i, i == 0));
        }

        Prop("prop_tree_steppe_0", PropPainter.Tree(36, 48, C("#9aa050"), C("#7a5a3a"), 130));
        Prop("prop_tree_dead_0", PropPainter.Tree(36, 48, C("#000000"), C("#6a5a4a"), 131, bare: true));
        Prop("prop_tree_swamp_0", PropPainter.Tree(44, 56, C("#3e7a4e"), C("#4a4a3a"), 140));
        Prop("prop_tree_swamp_1", PropPainter.Tree(40, 52, C("#4a8a5a"), C("#54503e"), 141));
        Prop("prop_reeds_0", PropPainter.Reeds(C("#7a9a50"), C("#7a5030"), 142));
        Prop("prop_reeds_1", PropPainter.Reeds(C("#6a8a48"), C("#8a6038"), 143));
        Prop("prop_tree_fern_0", PropPainter.Tree(44, 52, C("#3a8a40"), C("#5a4030"), 150, fern: true));
        Prop("prop_tree_fern_1", PropPainter.Tree(40, 48, C("#4a9a3a"), C("#4a3428"), 151, fern: true));
        Prop("prop_rock_black_0", PropPainter.Rock(C("#3a3436"), 152, true));
        Prop("prop_rock_black_1", PropPainter.Rock(C("#46383a"), 153, false));
        var petals = new[] { C("#f0d040"), C("#f06080"), C("#a070f0"), C("#f8f8f0") };
        for (var i = 0; i < petals.Length; i++)
        {
            Prop($"prop_flower_{i}", PropPainter.Flower(petals[i], i == 0 ? C("#c07020") : C("#f0d040"), 160 + i));
        }

        for (var i = 0; i < 4; i++)
        {
            Tile($"tile_meadow_{i}", TilePainter.Ground(C("#6a9e4a"), i % 2 == 0 ? C("#f0e060") : C("#f8f8f0"), C("#4e8438"), 200 + i, 14, i == 3 ? 4 : 1));
            Tile($"tile_water_{i}", TilePainter.Water(C("#3a78b0"), C("#a0d0f0"), i, 210));
        }

        for (var i = 0; i < 2; i++)
        {
            Tile($"tile_woods_{i}", TilePainter.Ground(C("#4e7e3c"), C("#6a5a3a"), C("#3e6a30"), 220 + i, 8, 6));
            Tile($"tile_steppe_{i}", TilePainter.Ground(C("#b0a468"), C("#8a7a50"), C("#9a9a58"), 230 + i, 6, 10));
            Tile($"tile_swamp_{i}", TilePainter.Ground(C("#4a6a48"), C("#3a5a5a"), C("#5a8a4a"), 240 + i, 10, 14));
            Tile($"tile_mud_{i}", TilePainter.Ground(C("#6a5440"), C("#4e3e30"), C("#5a6a3a"), 250 + i, 2, 16));
            Tile($"tile_canyon_{i}", TilePainter.Ground(C("#b07850"), C("#8a5a3e"), C("#c08a60"), 260 + i, 0, 18));
            Tile($"tile_lava_{i}", TilePainter.Lava(i, 270));
            Tile($"tile_cave_{i}", TilePainter.Ground(C("#4a4448"), C("#5e585c"), C("#3a3438"), 280 + i, 0, 20));
        }

        sink.AddCentred("ui_panel_frame", UiPainter.Panel());
        sink.AddCentred("ui_button", UiPainter.Button(C("#5a9a48"), false));
        sink.AddCentred("ui_button_pressed", UiPainter.Button(C("#5a9a48"), true));
        sink.AddCentred("ui_button_grey", UiPainter.Button(C("#8a8a8a"), false));
        sink.AddCentred("ui_gauge_back", UiPainter.GaugeBack());
        sink.AddCentred("ui_gauge_fill_hp", UiPainter.GaugeFill(C("#e04040")));
        sink.AddCentred("ui_gauge_fill_exp", UiPainter.GaugeFill(C("#f0c040")));
        sink.AddCentred("ui_gauge_fill_green", UiPainter.GaugeFill(C("#60c050")));
        foreach (var icon in Icons)
        {
            sink.AddCentred("ui_icon_" + icon, UiPainter.Icon(icon));
        }
    }
}

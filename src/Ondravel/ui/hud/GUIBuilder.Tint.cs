using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Hud;

public static partial class GUIBuilder
{
    /// <summary>Drawn in front of everything in the world, under the screen's canvases.</summary>
    public const string TintSorting = "WorldTint";

    public const string VeilSprite = "hud_world_veil";

    /// <summary>
    /// The field tint (from the sandy base) and the time-of-day tint (white), each with the veil
    /// that shows it. The field tint starts hidden: only a scene with fields turns it on.
    /// </summary>
    private static void Tints(Runtime runtime, GUIManager manager)
    {
        var sorting = SortingLayers.For(runtime);
        if (!sorting.Contains(TintSorting))
        {
            sorting.Add(TintSorting);
        }

        var sprites = SpriteRegistry.For(runtime);
        if (!sprites.Contains(VeilSprite))
        {
            var canvas = new PixelCanvas(4, 4);
            canvas.Clear(Color.White);
            canvas.MarkChanged();
            sprites.Register(VeilSprite, canvas, pixelsPerUnit: 4f);
        }

        manager.worldColorSprite = Tint(runtime, "WorldColorSprite", manager.startWorldColor, 0, out var fieldVeil);
        manager.worldTimeColorSprite = Tint(runtime, "WorldTimeColorSprite", Color.White, 1, out var timeVeil);
        manager.worldColorSprite.Owner.SetActive(false);
        manager.SetTintVeils(fieldVeil, timeVeil);
    }

    private static SpriteRenderer Tint(Runtime runtime, string name, Color color, int order, out SpriteRenderer veil)
    {
        var tint = new SceneObject(name, runtime).AddComponent<SpriteRenderer>();
        tint.SpriteName = VeilSprite;
        tint.Color = color;
        tint.Visible = false;
        tint.SortingLayer = TintSorting;
        var veilObject = new SceneObject("Veil", runtime);
        veilObject.Transform.SetParent(tint.Transform, keepWorld: false);
        veil = veilObject.AddComponent<SpriteRenderer>();
        veil.SpriteName = VeilSprite;
        veil.SortingLayer = TintSorting;
        veil.OrderInLayer = order;
        veil.Color = Color.Clear;
        veilObject.Transform.LocalPosition = Vector3.Zero;
        return tint;
    }
}

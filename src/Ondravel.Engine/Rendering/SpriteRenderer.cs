using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Draws a registered sprite at its object's transform. Sorting: by layer, then
/// <see cref="OrderInLayer"/>, then depth (the world z of the object; larger is further back,
/// which is how the game sorts top-down units by setting z from y).
/// </summary>
public sealed class SpriteRenderer : Behaviour, IDrawSource
{
    private Sprite? _resolved;
    private string? _resolvedName;
    private int _resolvedVersion = -1;

    /// <summary>The registered sprite to draw; null or empty draws nothing.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Multiplies the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int OrderInLayer { get; set; }

    /// <summary>Hides the sprite without disabling the behaviour.</summary>
    public bool Visible { get; set; } = true;

    int IDrawSource.DrawSlot { get; set; } = -1;

    /// <summary>The sprite the name stands for now (the placeholder when it is missing), or null with no name.</summary>
    public Sprite? ResolveSprite(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        if (string.IsNullOrEmpty(SpriteName))
        {
            return null;
        }

        if (_resolved is null || !ReferenceEquals(_resolvedName, SpriteName) || _resolvedVersion != sprites.Version)
        {
            _resolved = sprites.Get(SpriteName);
            _resolvedName = SpriteName;
            _resolvedVersion = sprites.Version;
        }

        return _resolved;
    }

    void IDrawSource.AddDrawItems(DrawList list, RenderQueue queue)
    {
        if (!Visible || Color.A <= 0f)
        {
            return;
        }

        var sprite = ResolveSprite(queue.Sprites);
        if (sprite is null)
        {
            return;
        }

        var t = Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        list.Add(new DrawItem(
            sprite,
            new Vector2(position.X, position.Y),
            position.Z,
            t.Rotation,
            new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            Color,
            flipX,
            flipY,
            queue.Layers.Resolve(SortingLayer),
            OrderInLayer,
            Owner.Id,
            0));
    }

    protected internal override void OnEnable() => RenderQueue.For(Runtime).Add(this);

    protected internal override void OnDisable() => RenderQueue.For(Runtime).Remove(this);
}

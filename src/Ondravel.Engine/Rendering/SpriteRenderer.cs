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
    private string? _spriteName;
    private bool _flipX;
    private bool _flipY;
    private RenderQueue? _queue;
    private Action? _moved;

    /// <summary>The registered sprite to draw; null or empty draws nothing.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            if (!ReferenceEquals(_spriteName, value))
            {
                _spriteName = value;
                MarkMoved();
            }
        }
    }

    /// <summary>Multiplies the sprite's pixels; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (_flipX != value)
            {
                _flipX = value;
                MarkMoved();
            }
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            if (_flipY != value)
            {
                _flipY = value;
                MarkMoved();
            }
        }
    }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int OrderInLayer { get; set; }

    /// <summary>Hides the sprite without disabling the behaviour.</summary>
    public bool Visible { get; set; } = true;

    int IDrawSource.DrawSlot { get; set; } = -1;

    /// <summary>Where the draw grid has this renderer filed, and the bounds it was filed by.</summary>
    internal GridPlace GridPlace { get; set; }

    internal Mathematics.Rect GridBounds { get; set; }

    /// <summary>The grid's query count when it last looked at this renderer, so each query offers it once.</summary>
    internal int GridStamp { get; set; }

    /// <summary>Waiting in the queue's list of renderers to place again.</summary>
    internal bool AwaitsPlacing { get; set; }

    /// <summary>The world rectangle the sprite covers now; null when there is nothing to draw.</summary>
    internal Mathematics.Rect? CurrentBounds(SpriteRegistry sprites)
    {
        if (ResolveSprite(sprites) is not { } sprite)
        {
            return null;
        }

        var t = Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        return SpriteBounds.Of(sprite, new Vector2(position.X, position.Y), t.Rotation, new Vector2(scale.X, scale.Y), FlipX ^ (scale.X < 0f), FlipY ^ (scale.Y < 0f));
    }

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

    protected internal override void OnEnable()
    {
        _queue = RenderQueue.For(Runtime);
        _moved ??= MarkMoved;
        Transform.Moved += _moved;
        _queue.Add(this);
    }

    protected internal override void OnDisable()
    {
        Transform.Moved -= _moved;
        RenderQueue.For(Runtime).Remove(this);
        _queue = null;
    }

    // Where it draws may have changed: the queue files it again before the next culled collection.
    private void MarkMoved() => _queue?.Replace(this);
}

using System.Numerics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Collects drawn sprites in order; a name drawn twice is a mistake in the art code.</summary>
internal sealed class SpriteSink
{
    private readonly List<Sprite> _sprites = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public bool Contains(string name) => _names.Contains(name);

    public void Add(string name, PixelCanvas canvas, Vector2 pivot, float pixelsPerUnit = ArtLibrary.PixelsPerUnit)
    {
        if (!_names.Add(name))
        {
            throw new InvalidOperationException($"The sprite '{name}' is drawn twice; give one of them another name.");
        }

        _sprites.Add(new Sprite(name, canvas, pivot, pixelsPerUnit));
    }

    /// <summary>A unit frame stands on its feet: the pivot sits on the ground line.</summary>
    public void AddStanding(string name, PixelCanvas canvas) => Add(name, canvas, new Vector2(0.5f, Rig.Footroom / (float)canvas.Height));

    public void AddCentred(string name, PixelCanvas canvas, float pixelsPerUnit = ArtLibrary.PixelsPerUnit) =>
        Add(name, canvas, new Vector2(0.5f, 0.5f), pixelsPerUnit);
}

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

    public void Add(string name, PixelCanvas canvas, Vector2 pivot, float pixelsPerUnit = ArtLibrary.PixelsPerUnit) =>
        Add(new Sprite(name, canvas, pivot, pixelsPerUnit));

    /// <summary>Adds a sheet's sprites as they were painted (painting them now if need be).</summary>
    public void AddPainted(ArtSheet sheet)
    {
        foreach (var sprite in sheet.Sprites)
        {
            Add(sprite);
        }
    }

    /// <summary>A unit frame stands on its feet: the pivot sits on the ground line.</summary>
    public void AddStanding(string name, PixelCanvas canvas) => Add(name, canvas, new Vector2(0.5f, Rig.Footroom / (float)canvas.Height));

    public void AddCentred(string name, PixelCanvas canvas, float pixelsPerUnit = ArtLibrary.PixelsPerUnit) =>
        Add(name, canvas, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    private void Add(Sprite sprite)
    {
        if (!_names.Add(sprite.Name))
        {
            throw new InvalidOperationException($"The sprite '{sprite.Name}' is drawn twice; give one of them another name.");
        }

        _sprites.Add(sprite);
    }
}

using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Sprite renderers by the coarse world cells their bounds touch, so finding what a view shows
/// looks only at the cells under it: a sprite far from the camera costs nothing. A renderer is
/// placed again only when it moves, changes sprite or flips. One too big for a few cells (or
/// placed nowhere sensible) waits in a short list that every query tests.
/// </summary>
internal sealed class DrawGrid
{
    public const float CellSize = 8f;

    private const int MaxCells = 64;

    private readonly Dictionary<long, List<SpriteRenderer>> _cells = [];
    private readonly List<SpriteRenderer> _oversized = [];
    private int _stamp;

    public int OversizedCount => _oversized.Count;

    /// <summary>Files the renderer under its new bounds (none takes it out of the grid).</summary>
    public void Place(SpriteRenderer renderer, Rect? bounds)
    {
        var cells = bounds is { } b ? CellsOf(b) : default;
        if (renderer.GridPlace == cells)
        {
            renderer.GridBounds = bounds ?? default;
            return;
        }

        Remove(renderer);
        renderer.GridBounds = bounds ?? default;
        renderer.GridPlace = cells;
        switch (cells.Kind)
        {
            case GridPlace.Oversized:
                _oversized.Add(renderer);
                break;
            case GridPlace.Cells:
                for (var y = cells.Y0; y <= cells.Y1; y++)
                {
                    for (var x = cells.X0; x <= cells.X1; x++)
                    {
                        var key = Key(x, y);
                        if (!_cells.TryGetValue(key, out var list))
                        {
                            list = [];
                            _cells.Add(key, list);
                        }

                        list.Add(renderer);
                    }
                }

                break;
        }
    }

    public void Remove(SpriteRenderer renderer)
    {
        var cells = renderer.GridPlace;
        switch (cells.Kind)
        {
            case GridPlace.Oversized:
                _oversized.Remove(renderer);
                break;
            case GridPlace.Cells:
                for (var y = cells.Y0; y <= cells.Y1; y++)
                {
                    for (var x = cells.X0; x <= cells.X1; x++)
                    {
                        if (_cells.TryGetValue(Key(x, y), out var list))
                        {
                            list.Remove(renderer);
                        }
                    }
                }

                break;
        }

        renderer.GridPlace = default;
    }

    /// <summary>Adds to <paramref name="found"/> each renderer whose bounds overlap the view, once.</summary>
    public void Query(Rect view, List<SpriteRenderer> found)
    {
        _stamp++;
        foreach (var renderer in _oversized)
        {
            Offer(renderer, view, found);
        }

        var cells = CellsOf(view);
        if (cells.Kind != GridPlace.Cells)
        {
            // A view too large for the cells: every filed renderer is a candidate.
            foreach (var list in _cells.Values)
            {
                foreach (var renderer in list)
                {
                    Offer(renderer, view, found);
                }
            }

            return;
        }

        for (var y = cells.Y0; y <= cells.Y1; y++)
        {
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                if (_cells.TryGetValue(Key(x, y), out var list))
                {
                    foreach (var renderer in list)
                    {
                        Offer(renderer, view, found);
                    }
                }
            }
        }
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    private static GridPlace CellsOf(Rect r)
    {
        if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height)
            || MathF.Abs(r.X) > 1e8f || MathF.Abs(r.Y) > 1e8f)
        {
            return new GridPlace(GridPlace.Oversized, 0, 0, 0, 0);
        }

        var x0 = (int)MathF.Floor(r.X / CellSize);
        var y0 = (int)MathF.Floor(r.Y / CellSize);
        var x1 = (int)MathF.Floor((r.X + r.Width) / CellSize);
        var y1 = (int)MathF.Floor((r.Y + r.Height) / CellSize);
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCells
            ? new GridPlace(GridPlace.Oversized, 0, 0, 0, 0)
            : new GridPlace(GridPlace.Cells, x0, y0, x1, y1);
    }

    private void Offer(SpriteRenderer renderer, Rect view, List<SpriteRenderer> found)
    {
        if (renderer.GridStamp == _stamp)
        {
            return;
        }

        renderer.GridStamp = _stamp;
        if (renderer.GridBounds.Overlaps(view))
        {
            found.Add(renderer);
        }
    }
}

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Places rectangles in a page as they come, as near the top edge as they fit (a skyline: for
/// each run of columns, how far down the page is filled). Nothing placed ever moves, so a page
/// can grow to the right and downward and keep every place it handed out.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Segment> _skyline = [];

    public AtlasPacker(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A page needs a positive size; got {width} x {height}.");
        }

        Width = width;
        Height = height;
        _skyline.Add(new Segment(0, 0, width));
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> by <paramref name="height"/> rectangle; false when the page is too full.</summary>
    public bool TryPack(int width, int height, out PixelRect place)
    {
        place = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        var best = -1;
        var bestTop = int.MaxValue;
        var bestY = 0;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var y = RestingHeight(i, width);
            if (y < 0 || y + height > Height)
            {
                continue;
            }

            // Lowest top first; on a tie the leftmost, which comes first anyway.
            if (y + height < bestTop)
            {
                best = i;
                bestTop = y + height;
                bestY = y;
            }
        }

        if (best < 0)
        {
            return false;
        }

        place = new PixelRect(_skyline[best].X, bestY, width, height);
        Raise(best, place);
        return true;
    }

    /// <summary>Makes the page larger; what was placed stays where it is.</summary>
    public void Grow(int width, int height)
    {
        if (width < Width || height < Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A page only grows; {width} x {height} is smaller than {Width} x {Height}.");
        }

        if (width > Width)
        {
            var last = _skyline[^1];
            if (last.Y == 0)
            {
                _skyline[^1] = last with { Width = last.Width + width - Width };
            }
            else
            {
                _skyline.Add(new Segment(Width, 0, width - Width));
            }
        }

        Width = width;
        Height = height;
    }

    // How high a rectangle starting at segment i would rest: the tallest segment under it; -1 when it runs off the page.
    private int RestingHeight(int i, int width)
    {
        var x = _skyline[i].X;
        if (x + width > Width)
        {
            return -1;
        }

        var y = 0;
        var left = width;
        for (var j = i; left > 0; j++)
        {
            if (j >= _skyline.Count)
            {
                return -1;
            }

            y = Math.Max(y, _skyline[j].Y);
            left -= _skyline[j].Width;
        }

        return y;
    }

    // The placed rectangle becomes the new top over its columns.
    private void Raise(int index, PixelRect place)
    {
        _skyline.Insert(index, new Segment(place.X, place.Bottom, place.Width));
        var end = place.Right;
        var i = index + 1;
        while (i < _skyline.Count && _skyline[i].X < end)
        {
            var s = _skyline[i];
            var right = s.X + s.Width;
            if (right <= end)
            {
                _skyline.RemoveAt(i);
                continue;
            }

            _skyline[i] = new Segment(end, s.Y, right - end);
            break;
        }

        for (var j = _skyline.Count - 1; j > 0; j--)
        {
            if (_skyline[j].Y == _skyline[j - 1].Y)
            {
                _skyline[j - 1] = _skyline[j - 1] with { Width = _skyline[j - 1].Width + _skyline[j].Width };
                _skyline.RemoveAt(j);
            }
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}

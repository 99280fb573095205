using Microsoft.Xna.Framework;

namespace Ondravel.Desktop.Platform;

/// <summary>
/// Sizes and places the window inside the screen's work area (the screen less its panels), so
/// the whole window is visible on a small screen: the preferred size is kept when it fits,
/// else scaled down keeping its shape.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The client size to open with. <paramref name="frame"/> is what the window manager adds
    /// around the client (caption bar and edges); an empty <paramref name="workArea"/> means
    /// unknown and keeps <paramref name="preferred"/>.
    /// </summary>
    public static Point ClientSize(Point preferred, Rectangle workArea, WindowFrame frame)
    {
        var roomX = workArea.Width - frame.Left - frame.Right;
        var roomY = workArea.Height - frame.Top - frame.Bottom;
        if (workArea.Width <= 0 || workArea.Height <= 0 || roomX <= 0 || roomY <= 0 || (preferred.X <= roomX && preferred.Y <= roomY))
        {
            return preferred;
        }

        var scale = Math.Min(roomX / (double)preferred.X, roomY / (double)preferred.Y);
        return new Point(Math.Max(1, (int)Math.Floor(preferred.X * scale)), Math.Max(1, (int)Math.Floor(preferred.Y * scale)));
    }

    /// <summary>The client's top-left corner that centres the framed window in the work area, never above or left of it.</summary>
    public static Point Position(Point client, Rectangle workArea, WindowFrame frame)
    {
        var outerX = client.X + frame.Left + frame.Right;
        var outerY = client.Y + frame.Top + frame.Bottom;
        return new Point(
            workArea.X + Math.Max(0, (workArea.Width - outerX) / 2) + frame.Left,
            workArea.Y + Math.Max(0, (workArea.Height - outerY) / 2) + frame.Top);
    }
}

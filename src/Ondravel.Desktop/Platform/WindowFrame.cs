namespace Ondravel.Desktop.Platform;

/// <summary>What the window manager draws around the window's client area, in pixels.</summary>
public readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    public static WindowFrame None => default;
}

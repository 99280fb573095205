namespace Ondravel.Engine.Rendering;

/// <summary>The cells a renderer is filed under in the draw grid: none, a block of cells, or the oversized list.</summary>
internal readonly record struct GridPlace(int Kind, int X0, int Y0, int X1, int Y1)
{
    public const int None = 0;
    public const int Cells = 1;
    public const int Oversized = 2;
}

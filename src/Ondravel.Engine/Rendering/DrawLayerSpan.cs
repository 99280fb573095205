namespace Ondravel.Engine.Rendering;

/// <summary>A run of draw items in one sorting layer: one sprite batch's worth.</summary>
public readonly record struct DrawLayerSpan(int Layer, int Start, int Count);

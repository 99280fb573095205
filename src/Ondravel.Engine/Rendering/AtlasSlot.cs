namespace Ondravel.Engine.Rendering;

/// <summary>Where a canvas lives in the atlas: its page and its pixels there (the border around them excluded).</summary>
public readonly record struct AtlasSlot(int Page, PixelRect Bounds);

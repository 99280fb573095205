namespace Ondravel.Engine.Text;

/// <summary>One laid-out line: where it starts after alignment and how much room it takes.</summary>
public readonly record struct TextLine(float X, float Y, float Width, float Height);

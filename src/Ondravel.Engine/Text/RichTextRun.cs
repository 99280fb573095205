using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Text;

/// <summary>
/// A stretch of text in one style. A null colour or size means "the label's own", so the
/// same markup can sit on labels of different colours and sizes.
/// </summary>
public readonly record struct RichTextRun(string Text, Color? Color = null, bool Bold = false, bool Italic = false, int? Size = null)
{
    /// <summary>True when <paramref name="other"/> would draw the same way, so the two runs can be joined.</summary>
    public bool HasSameStyle(RichTextRun other) =>
        Color == other.Color && Bold == other.Bold && Italic == other.Italic && Size == other.Size;
}

namespace Ondravel.Foundation;

/// <summary>
/// A text component of the interface as localisation sees it: its text, its font, and whether it
/// still exists. Engine components answer <see cref="IsValid"/> themselves.
/// </summary>
public interface ITextLabel
{
    string Text { get; set; }

    /// <summary>Name of the font the text is drawn with.</summary>
    string? Font { get; set; }

    bool IsValid { get; }
}

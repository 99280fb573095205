namespace Ondravel.Data;

/// <summary>Resources given as two name sets; also what a table uses when it is given none.</summary>
public sealed class NamedResources : IUnitResources
{
    private readonly HashSet<string> _sprites;
    private readonly HashSet<string> _templates;

    public NamedResources(IEnumerable<string> sprites, IEnumerable<string> templates)
    {
        _sprites = new HashSet<string>(sprites, StringComparer.Ordinal);
        _templates = new HashSet<string>(templates, StringComparer.Ordinal);
    }

    /// <summary>No sprites and no templates: every picture and template stays null.</summary>
    public static NamedResources Empty => new([], []);

    public bool HasSprite(string name) => _sprites.Contains(name);

    public bool HasTemplate(string name) => _templates.Contains(name);
}

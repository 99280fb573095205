using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Foundation;

/// <summary>
/// The texts whose font changes together. A newly created manager takes over and adds its scene's
/// texts to the registry, which lasts as long as the game runs; texts that no longer exist are
/// passed over when the font changes.
/// </summary>
/// <remarks>
/// Labels are drawn with one chain of fonts that covers Latin, Hangul, CJK and Cyrillic, so a
/// label holds no font of its own: the chosen font is kept here for every registered label.
/// </remarks>
public sealed class TextManager : Behaviour
{
    private readonly List<Label> _texts;

    public TextManager()
        : this([])
    {
    }

    /// <param name="texts">The scene's texts to register.</param>
    public TextManager(params Label[] texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _texts = [.. texts];
    }

    /// <summary>The manager of the current runtime, or null before one is created.</summary>
    public static TextManager? Instance => Runtime.CurrentOrNull?.TryGetService<TextManager>();

    /// <summary>Every registered text of the current runtime, in registration order.</summary>
    public static IReadOnlyList<Label> RegisteredTexts => Runtime.CurrentOrNull?.TryGetService<TextRegistry>()?.Texts ?? [];

    public IReadOnlyList<Label> Texts => _texts;

    /// <summary>The font a registered text was last given, or null when it was never set.</summary>
    public static string? FontOf(Label text) =>
        Runtime.CurrentOrNull?.TryGetService<TextRegistry>()?.FontOf(text);

    /// <summary>Sets the font of every registered text that still exists.</summary>
    public void SetFont(string _font)
    {
        var registry = TextRegistry.Of(Runtime);
        foreach (var text in registry.Texts)
        {
            if (text.IsValid)
            {
                registry.SetFont(text, _font);
            }
        }
    }

    protected override void OnCreate()
    {
        Runtime.SetService(this);
        var registry = TextRegistry.Of(Runtime);
        foreach (var text in _texts)
        {
            if (text is not null && text.IsValid)
            {
                registry.Add(text);
            }
        }
    }

    /// <summary>The registry outlives the managers, so it is kept by the runtime itself.</summary>
    private sealed class TextRegistry
    {
        private readonly Dictionary<Label, string?> _fonts = new(ReferenceEqualityComparer.Instance);
        private readonly List<Label> _texts = [];

        public IReadOnlyList<Label> Texts => _texts;

        public static TextRegistry Of(Runtime runtime)
        {
            var registry = runtime.TryGetService<TextRegistry>();
            if (registry is null)
            {
                registry = new TextRegistry();
                runtime.SetService(registry);
            }

            return registry;
        }

        public void Add(Label text)
        {
            if (_fonts.TryAdd(text, null))
            {
                _texts.Add(text);
            }
        }

        public string? FontOf(Label text) => _fonts.GetValueOrDefault(text);

        public void SetFont(Label text, string font) => _fonts[text] = font;
    }
}

using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// The texts whose font changes together. A newly created manager takes over and adds its scene's
/// texts to the registry, which lasts as long as the game runs; texts that no longer exist are
/// passed over when the font changes.
/// </summary>
public sealed class TextManager : Behaviour
{
    private readonly List<ITextLabel> _texts;

    public TextManager()
        : this([])
    {
    }

    /// <param name="texts">The scene's texts to register.</param>
    public TextManager(params ITextLabel[] texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _texts = [.. texts];
    }

    /// <summary>The manager of the current runtime, or null before one is created.</summary>
    public static TextManager? Instance => Runtime.CurrentOrNull?.TryGetService<TextManager>();

    /// <summary>Every registered text of the current runtime, in registration order.</summary>
    public static IReadOnlyList<ITextLabel> RegisteredTexts => Runtime.CurrentOrNull?.TryGetService<TextRegistry>()?.Texts ?? [];

    public IReadOnlyList<ITextLabel> Texts => _texts;

    /// <summary>Sets the font of every registered text that still exists.</summary>
    public void SetFont(string _font)
    {
        foreach (var text in TextRegistry.Of(Runtime).Texts)
        {
            if (text.IsValid)
            {
                text.Font = _font;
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
        private readonly HashSet<ITextLabel> _known = new(ReferenceEqualityComparer.Instance);
        private readonly List<ITextLabel> _texts = [];

        public IReadOnlyList<ITextLabel> Texts => _texts;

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

        public void Add(ITextLabel text)
        {
            if (_known.Add(text))
            {
                _texts.Add(text);
            }
        }
    }
}

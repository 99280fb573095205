using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

/// <summary>A runtime with a localisation manager over a small table and a settable language.</summary>
public sealed class LocalizationKit : IDisposable
{
    /// <summary>
    /// Rows chosen to show the lookup rules: a row without English, a literal backslash-n,
    /// a French text with a stray brace, and a later duplicate of "Mouse".
    /// </summary>
    public const string Table = """
        <Localizing>
          <Data><UniqueID>Mouse</UniqueID><Korean>쥐</Korean><English>Mouse</English><FR>Souris</FR><RU>Мышь</RU></Data>
          <Data><UniqueID>Rabbit</UniqueID><Korean>토끼</Korean><English>Rabbit</English><FR>Lapin</FR></Data>
          <Data><UniqueID>Line</UniqueID><Korean>A\nB</Korean></Data>
          <Data><UniqueID>Kill [V] {0}!</UniqueID><Korean>{0} 처치 [V]!</Korean><English>Kill [V] {0}!</English><FR>Tuez {0 [V] !</FR></Data>
          <Data><UniqueID>Mouse</UniqueID><Korean>두 번째</Korean><English>Second</English></Data>
        </Localizing>
        """;

    private LocalizationKit(string? xml, eLanguageType language)
    {
        Runtime = new Runtime(seed: 1);
        Setting = new LanguageSetting(language);
        Runtime.SetService<ILanguageSetting>(Setting);
        Manager = new SceneObject("LocalizingDataManager").AddComponent(new LocalizingDataManager(() => xml));
    }

    public Runtime Runtime { get; }

    public LanguageSetting Setting { get; }

    public LocalizingDataManager Manager { get; }

    public static LocalizationKit Create(eLanguageType language = eLanguageType.Korean, string? xml = Table) => new(xml, language);

    /// <summary>A label object typed with <paramref name="typed"/> and a localised-label component using it as the key.</summary>
    public Label AddTypedLabel(string typed)
    {
        var obj = new SceneObject("label");
        var label = obj.AddComponent(new Label { Text = typed });
        obj.AddComponent(new LocalizingText());
        return label;
    }

    /// <summary>A label whose localised-label component names <paramref name="key"/> explicitly.</summary>
    public Label AddKeyedLabel(string key, string typed = "")
    {
        var obj = new SceneObject("label");
        var label = obj.AddComponent(new Label { Text = typed });
        obj.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }

    /// <summary>Switches language the way the settings panel does: the setting first, then the labels.</summary>
    public void Switch(eLanguageType language)
    {
        Setting.CurrentLanguage = language;
        Manager.SetLanguage(language);
    }

    public void Dispose() => Runtime.Dispose();
}

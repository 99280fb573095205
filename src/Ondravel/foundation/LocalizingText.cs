using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Foundation;

/// <summary>
/// Keeps one or more labels in the current language. With no entries it takes the text label on
/// its own object and uses the text typed into it as the key. At creation it registers with the
/// localisation manager, which then re-texts every registered label.
/// </summary>
public sealed class LocalizingText : Behaviour
{
    private LocalizeText[] _localizeTexts;

    public LocalizingText()
        : this([])
    {
    }

    public LocalizingText(params LocalizeText[] localizeTexts)
    {
        ArgumentNullException.ThrowIfNull(localizeTexts);
        _localizeTexts = localizeTexts;
    }

    public LocalizeText[] GetLocalizeTexts() => _localizeTexts;

    protected override void OnCreate()
    {
        if (_localizeTexts.Length == 0)
        {
            var label = Owner.GetComponent<Label>();
            if (label is null)
            {
                return;
            }

            _localizeTexts = [new LocalizeText { UniqueID = label.Text, Label = label }];
        }

        var manager = LocalizingDataManager.Instance;
        if (manager is null)
        {
            Log.Once("LocalizingText.NoManager", LogLevel.Warning, $"{Owner}: no localisation manager yet; its labels keep their typed text.");
            return;
        }

        manager.SetLocalizeLabel(this);
        manager.SetLanguage(LanguageSetting.Current);
    }

    /// <summary>One label and the key it shows; an empty key means the label's own text is the key.</summary>
    public sealed class LocalizeText
    {
        public string UniqueID { get; set; } = string.Empty;

        public Label? Label { get; set; }
    }
}

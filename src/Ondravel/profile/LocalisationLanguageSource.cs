using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>The device language and the texts of the running game's localisation.</summary>
public sealed class LocalisationLanguageSource : ILanguageSource
{
    public eLanguageType GetLanguage() => LocalizingDataManager.GetLanguage();

    public string GetText(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;
}

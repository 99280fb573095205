using Ondravel.Engine;

namespace Ondravel.Foundation;

/// <summary>
/// Holds the interface language until the profile exists. The profile keeps the language with the
/// rest of the player's data; it takes over by registering itself as the runtime's
/// <see cref="ILanguageSetting"/> service, and every lookup follows it from then on.
/// </summary>
public sealed class LanguageSetting : ILanguageSetting
{
    public LanguageSetting(eLanguageType language) => CurrentLanguage = language;

    public eLanguageType CurrentLanguage { get; set; }

    /// <summary>
    /// The runtime's language setting. When nothing has registered one, a holder starting in the
    /// system's language is made and kept, as a new profile would start.
    /// </summary>
    public static ILanguageSetting Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var setting = runtime.TryGetService<ILanguageSetting>();
            if (setting is null)
            {
                setting = new LanguageSetting(LocalizingDataManager.GetLanguage());
                runtime.SetService<ILanguageSetting>(setting);
            }

            return setting;
        }
    }

    /// <summary>The language every lookup uses now.</summary>
    public static eLanguageType Current => Instance.CurrentLanguage;
}

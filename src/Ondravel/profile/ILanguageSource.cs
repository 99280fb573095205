using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>The device language and the current language's texts.</summary>
public interface ILanguageSource
{
    eLanguageType GetLanguage();

    /// <summary>The text of a key; the key itself when there is no translation.</summary>
    string GetText(string key);
}

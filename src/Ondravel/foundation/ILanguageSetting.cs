namespace Ondravel.Foundation;

/// <summary>Where the interface language is kept; every text lookup reads it afresh.</summary>
public interface ILanguageSetting
{
    eLanguageType CurrentLanguage { get; }
}

namespace Ondravel.Foundation;

/// <summary>Interface languages; the numbers are stored in the profile, so they never change.</summary>
#pragma warning disable IDE1006 // the game's own name for the type
public enum eLanguageType
#pragma warning restore IDE1006
{
    Korean = 0,
    English = 1,
    CN = 2,
    JP = 3,
    FR = 4,
    DE = 5,
    RU = 6,
}

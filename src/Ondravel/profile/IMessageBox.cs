namespace Ondravel.Profile;

/// <summary>The Yes/No box the currency checks open; the text is a localisation key.</summary>
public interface IMessageBox
{
    void ShowYesNo(string textKey, Action? yes);
}

namespace Ondravel.Profile;

/// <summary>The home scene's shop window, as far as a "Move to store" answer opens it.</summary>
public interface IShopWindow
{
    void Show();

    void OnClickTap(int tab);

    /// <summary>Normalised vertical position, 1 = top.</summary>
    void SetDiamondScroll(float position);

    void SetCashScroll(float position);
}

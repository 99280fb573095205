using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.World.Home;

/// <summary>The pop-up of the one-time gift: what it pays, and a button that closes it.</summary>
public sealed class HomeRewardUI : UIScale
{
    public const string TitleKey = "A gift for you!";
    public const string MessageKey = "Thank you for playing! These diamonds are yours.";
    public const string OkKey = "OK";

    /// <summary>The diamonds paid, as shown.</summary>
    public Label? jewelText { get; set; }

    public void OnOKButton() => Hide();
}

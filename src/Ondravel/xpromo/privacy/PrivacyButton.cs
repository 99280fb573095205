using Ondravel.Engine.Objects;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Privacy;

/// <summary>The game's privacy button: shown only inside the consent region.</summary>
public sealed class PrivacyButton : Behaviour
{
    public void showPrivacy() => CrossPromotion.showPrivacyWindow(false);

    protected override void OnStart()
    {
        Logger.debug("나 eu니? : " + !CrossPromotion.isNOTEURegion());
        Owner.SetActive(!CrossPromotion.isNOTEURegion());
    }
}

using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.XPromo;

namespace Ondravel.World.Pickups;

/// <summary>An advertisement gem box: a watched video opens it for 10 diamonds, once.</summary>
public sealed class GemboxObject : Behaviour
{
    public const int AdID = 2006;
    public const string AdPosition = "Screen_OpenGemBox";
    public const int Diamonds = 10;

    public int gemNumber;
    public SceneObject? gemObject;
    public SceneObject? brickObject;
    public Collider? collider;
    public SpriteRenderer[] brickRenderers = [];
    public bool isGet;

    /// <summary>Shown on the bubble when the druid comes near: this box costs a video.</summary>
    public bool ShowsAdBadge => true;

    /// <summary>The bubble's action: asks for the video; the box opens only when it was watched.</summary>
    public void OnOpenGemBox()
    {
        if (isGet)
        {
            return;
        }

        MyHelper.Of(Runtime).ShowRewardAds(Open, AdPosition, AdID);
    }

    /// <summary>The bubble-enter action: the badge says that a video opens the box.</summary>
    public void OnInteractionEnter()
    {
    }

    private void Open()
    {
        // A grant that comes after the box already opened (or vanished) pays nothing more.
        if (isGet || !IsValid)
        {
            return;
        }

        Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        gemObject?.SetActive(false);
        brickObject?.SetActive(true);
        PickupParts.PayDiamonds(Runtime, Diamonds, Transform.Position);
        GemRadarObject.Current(Runtime)?.HideGem(Owner);
        PickupParts.TakeNumber(gemNumber);
        isGet = true;
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        // Its bubble goes with it: nothing is left to open.
        Owner.GetComponentInChildren<UI.Bubbles.UIInteractionObject>()?.Owner.SetActive(false);

        PickupParts.FadeAndDestroy(Runtime, Owner, brickRenderers);
    }

    protected override void OnStart()
    {
        if (PickupParts.IsTaken(gemNumber))
        {
            Owner.Destroy();
        }
    }
}

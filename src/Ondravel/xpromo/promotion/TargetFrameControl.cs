/*
 * Swaps the engine's target frame rate for the SDK's own on start, and writes the game's rate back
 * two seconds after the promotion reports HIDE.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.XPromo.Promotion;

/// <summary>Runs at 60 frames a second while the SDK is up; the game's own target comes back 2 s after a hide.</summary>
public sealed class TargetFrameControl : Behaviour
{
    public const string ReturnFrameRate = "returnFrameRate";

    public CrossPromotion? crossPromotion { get; set; }

    public int gameTargetFrame { get; private set; }

    protected override void OnCreate()
    {
        // The subscription is made here and nowhere else in the class, so crossPromotion has to be
        // assigned before creation runs.
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange += onStateChange;
        }
    }

    protected override void OnStart()
    {
        // Read before the next line overwrites it; in the other order the SDK's own rate would
        // later be handed back as the game's.
        gameTargetFrame = Runtime.Time.TargetFrameRate;
        Runtime.Time.TargetFrameRate = Config.VALUE_TARGET_FRAME_RATE;
    }

    protected override void OnDestroy()
    {
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange -= onStateChange;
        }
    }

    private void onStateChange(CrossPromotionStatus status)
    {
        if (status == CrossPromotionStatus.HIDE)
        {
            Invoke(ReturnFrameRate, returnFrameRate, 2f);
        }
    }

    private void returnFrameRate() => Runtime.Time.TargetFrameRate = gameTargetFrame;
}

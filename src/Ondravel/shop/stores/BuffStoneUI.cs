/*
 * Runs the bubble that trades a rewarded video for the attack and speed buff. Show registers Init
 * with the profile's buff, so the same method sets the offer or grey state on opening, after a
 * reward and when the buff ends. Meanwhile each physics step moves the bubble to its target's
 * place on the canvas.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.XPromo;

namespace Ondravel.Shop.Stores;

/// <summary>
/// The bubble over a buff stone: it offers ten minutes of quicker blows and steps for a rewarded
/// video, greyed while that buff runs and offered again when it ends.
/// </summary>
public sealed class BuffStoneUI : UIScale
{
    public const string AdsPosition = "ATKAndSPDAdsBuff";
    public const int AdID = 2003;
    public const string OpenSound = "말풍선 여는소리";
    public const string BuffSound = "버프받는소리";

    public Transform? targetTrans;
    public SceneObject? atkAndSpdAdsObject;
    public SceneObject? atkAndSpdGrayObject;
    public SceneObject? atkAdsObject;
    public SceneObject? atkGrayObject;
    public SceneObject? spdAdsObject;
    public SceneObject? spdGrayObject;

    public override void Show()
    {
        Profile?.ATKAndSPDBuff.SetCompleteEvent(Init);
        // Runs before the base opens the bubble, so it appears in the right state.
        Init();
        base.Show();
        SoundManager.Instance?.Play(OpenSound, 1f);
    }

    public void Init()
    {
        // The buff holds on to Init as its completion event and may call it after this bubble is
        // gone.
        if (!IsValid)
        {
            return;
        }

        // Without a profile the buff counts as not running, so the offer is shown.
        var running = Profile?.ATKAndSPDBuff.IsCooltime() ?? false;
        atkAndSpdAdsObject?.SetActive(!running);
        atkAndSpdGrayObject?.SetActive(running);
    }

    public void OnATKAndSPDAdsBuff() => MyHelper.Of(Runtime).ShowRewardAds(() =>
    {
        Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
        if (Profile is { } profile)
        {
            // Must start before Init, which asks the buff whether it is running to choose the grey
            // state.
            profile.ATKAndSPDBuff.StartAdsBuff();
            Init();
            profile.SetQuestCount(QuestType.ATKAndSPDBuff, 0, 1);
        }

        SoundManager.Instance?.Play(BuffSound, 1f);
    }, AdsPosition, AdID);

    protected override void OnPhysicsStep()
    {
        // Without a target, a main camera or a canvas, the bubble stays where it is.
        if (targetTrans is null || CameraDirectory.For(Runtime).Main is not { } camera || Owner.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
        {
            return;
        }

        var at = targetTrans.Position;
        // Goes from world to screen to canvas; repeating it each step keeps the bubble in place
        // when either the target or the camera moves.
        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(at.X, at.Y, 0f)));
    }

    private UserDataManager1? Profile => Runtime.TryGetService<IGameProfile>() as UserDataManager1;
}

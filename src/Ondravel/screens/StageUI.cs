/*
 * Draws the stage map from the player's profile and handles taps on its stages and pages. Init is
 * the full redraw: it sets the locks and tints of the stages, then the skulls and the party, and
 * it runs on Show, after a refilled skull and after an unlock. Once the map has scaled in,
 * AfterShow may start StageOpenCoroutine, which animates the card and hands over to FinishUnlock,
 * where the profile is changed. Optional scene parts that are null are skipped.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Screens;

/// <summary>
/// The stage map pop-up: the three stages with their locks and bosses, the unlock of a stage
/// whose predecessor's boss was just beaten, the page guard of the challenge page, and the skulls
/// that refill one per 20 minutes while the map is open. Entering a stage goes through the
/// loading screen.
/// </summary>
public sealed partial class StageUI : UIScale
{
    public const string MapOnSound = "지도 켤때";
    public const string MapOffSound = "지도 끌떄";
    public const string NewRegionSound = "새 지역 글씨 뜰 때 소리";
    public const string PageLockedMessage = "Unlock after 'Moorvale' clear";
    public const string EmptyTime = "--:--";
    /// <summary>
    /// Names the refill wait when it starts and again when Hide stops it, so both places must use
    /// the same value.
    /// </summary>
    public const string TimerName = "Time";

    public static readonly TimeSpan SkullPeriod = TimeSpan.FromMinutes(20);

    /// <summary>
    /// Position matters: element i is stage i of the profile and loads scene "Stage" + (i + 1), and
    /// beating it makes element i + 1 due for its unlock.
    /// </summary>
    public StageInfo[] stageInfo { get; set; } = [];

    /// <summary>
    /// Shown by StageOpenCoroutine while going back is disallowed; FinishUnlock reverses both.
    /// </summary>
    public SceneObject? BackObject { get; set; }

    public SceneObject? stageSelectPanel { get; set; }

    /// <summary>The map's pages; page 1 is the challenge page.</summary>
    public SceneObject[] stagePanel { get; set; } = [];

    /// <summary>
    /// Its length is also the cap on ZombieLife, so changing the number of images changes how many
    /// skulls can be held.
    /// </summary>
    public Image[] lifeImage { get; set; } = [];

    public Label? lifeTimeText { get; set; }

    public SceneObject[] zombiePetSlotGray { get; set; } = [];

    public Image[] zombiePetSlotImage { get; set; } = [];

    public Color grayColor { get; set; } = new(0.3f, 0.3f, 0.3f, 1f);

    public int currentIndex { get; set; }

    /// <summary>Starts the stage session once its scene has loaded (the stage index is passed).</summary>
    public Action<int>? StartStage { get; set; }

    /// <summary>Opens the challenge floor choice.</summary>
    public Action? ShowFloorSelect { get; set; }

    /// <summary>Opens the challenge party screen.</summary>
    public Action? ShowPartyScreen { get; set; }

    /// <summary>Shows an OK-only message (a localisation key); the shared message box when unset.</summary>
    public Action<string>? ShowMessage { get; set; }

    /// <summary>The page shown now.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>
    /// True from the first shake until FinishUnlock. With a UIButtonEffect that is later than the
    /// end of the coroutine, because the effect's callback clears it.
    /// </summary>
    public bool IsUnlocking { get; private set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    public void Init()
    {
        var profile = Profile;
        for (var i = 0; i < stageInfo.Length; i++)
        {
            var info = stageInfo[i];
            var open = profile.IsOpenStage(i);
            var beaten = profile.IsFristClearStage(i);
            Enable(info.StageImageObject, true);
            info.StageActiveImageObject?.SetActive(false);
            info.StageLockImageObject?.SetActive(!open);
            Tint(info.StageButtonImage, open ? Color.White : grayColor);
            Tint(info.BossImage, beaten ? Color.White : grayColor);
            info.BossLockObject?.SetActive(!beaten);
            info.NoticeObject?.SetActive(profile.IsNoticeStage(i));
        }

        // Must come before RefillSkulls: that method returns without touching the label when no
        // wait is needed, and otherwise the wait's updates overwrite this text.
        SetTimeText(EmptyTime);
        RefillSkulls(profile);
        UpdateParty();
    }

    /// <summary>
    /// Ignores an index out of range or a locked stage. Index 0 loads "Stage1", while the session
    /// callback still receives the zero-based 0.
    /// </summary>
    public void OnStageClick(int stageIndex)
    {
        var profile = Profile;
        if (stageIndex < 0 || stageIndex >= stageInfo.Length || !profile.IsOpenStage(stageIndex))
        {
            return;
        }

        var info = stageInfo[stageIndex];
        Enable(info.StageImageObject, false);
        info.StageActiveImageObject?.SetActive(true);
        profile.SetNoticeStage(stageIndex, false);

        // Read before loading, so the callback uses the handler set at the time of the tap even if
        // StartStage changes meanwhile.
        var start = StartStage;
        LoadSceneManager.Of(Runtime).LoadScene(
            "Stage" + (stageIndex + 1),
            () =>
            {
                FlowAudio.SetTorch(Runtime, false);
                if (start is null)
                {
                    Log.Warning($"Stage {stageIndex + 1} loaded with nothing to start its session.");
                }

                start?.Invoke(stageIndex);
            },
            () => UserDataManager1.Instance.SetQuestCount(QuestType.EnterDungeon, 0, 1));
        Log.Debug("场景过度声音2  已屏蔽");
        UI.Bubbles.BubbleTutorial.End(Runtime, "click_start");
        profile.SaveData();
    }

    /// <summary>
    /// The lock on page 1 is tested before the range, so a locked challenge page gives its message
    /// rather than a silent return. CurrentPage changes only when a page is really shown.
    /// </summary>
    public void OnSelectMap(int index)
    {
        if (index == 1 && !Profile.IsFristClearStage(0))
        {
            Message(PageLockedMessage);
            return;
        }

        if (index < 0 || index >= stagePanel.Length)
        {
            return;
        }

        foreach (var page in stagePanel)
        {
            page.SetActive(false);
        }

        stagePanel[index].SetActive(true);
        CurrentPage = index;
        FlowAudio.Play(Runtime, MapOnSound);
    }

    /// <summary>Opens the map on a given page.</summary>
    public void GotoDied(int index)
    {
        // Opening comes first, so a refused page still leaves the map open on the page it already
        // had.
        Show();
        OnSelectMap(index);
    }

    public void OnNecroMap() => ShowFloorSelect?.Invoke();

    public void ShowParty() => ShowPartyScreen?.Invoke();

    public void UpdateParty()
    {
        var pets = Profile.ZombiePetList;
        for (var j = 0; j < zombiePetSlotImage.Length; j++)
        {
            var image = zombiePetSlotImage[j];
            image.Enabled = false;
            Gray(j, true);
            // Slots past the end of the list count as id 0, which means empty. With ids [7, 0] and
            // three slots, the first shows a thumbnail and the other two stay grey.
            var id = j < pets.Count ? pets[j] : 0;
            if (id == 0)
            {
                continue;
            }

            image.Sprite = GameData.Units(Runtime).GetData(id)?.UnitThumbnail;
            image.Enabled = true;
            Gray(j, false);
        }
    }

    public void UpdateUI()
    {
    }

    /// <summary>Shakes the next stage's card, opens its lock and then the stage itself.</summary>
    public IEnumerator StageOpenCoroutine(int stageIndex)
    {
        // The argument is the beaten stage, and k is the one to open. The caller must keep k
        // inside stageInfo; AfterShow does so by stopping at Length - 2.
        var k = stageIndex + 1;
        var info = stageInfo[k];
        IsUnlocking = true;
        SetBack(false);
        BackObject?.SetActive(true);
        var button = info.StageButtonImage?.RectTransform;
        var rest = button?.AnchoredPosition ?? Vector2.Zero;
        var t = 0f;
        while (t <= 1f)
        {
            t += 2f * Runtime.Time.Delta;
            if (button is not null)
            {
                // The jolt shrinks as t grows: up to 60 units at t = 0.25 and 20 at t = 0.75. Each
                // one starts from rest and is undone after the wait, so offsets never add up and
                // the card ends where it began.
                button.AnchoredPosition = rest + (Runtime.Random.InsideUnitCircle() * ((1f - t) * 80f));
            }

            yield return Wait.Seconds(0.02f);
            if (button is not null)
            {
                button.AnchoredPosition = rest;
            }

            yield return Wait.EndOfFrame;
        }

        button?.Owner.Transform.SetAsLastSibling();
        if (info.StageLockAnim is { } lockAnim)
        {
            lockAnim.Enabled = true;
            lockAnim.SetTrigger(LockOpenAnim.ShowTrigger);
        }

        FlowAudio.Play(Runtime, NewRegionSound);
        // Without an effect nothing would call back, so the unlock is finished here at once.
        if (info.UIButtonEffect is not { } pop)
        {
            FinishUnlock(k, info);
            yield break;
        }

        pop.Show(() => FinishUnlock(k, info));
    }

    private void FinishUnlock(int k, StageInfo info)
    {
        IsUnlocking = false;
        SetBack(true);
        BackObject?.SetActive(false);
        // The profile changes only now, so an unlock cut short earlier is found again by AfterShow
        // on the next Show. Init has to follow, as it reads the new open state to hide the lock.
        Profile.OpenStage(k);
        Init();
        info.UIButtonEffect?.SetCompleteEvent(null);
        if (info.StageLockAnim is { } lockAnim)
        {
            lockAnim.Enabled = false;
        }
    }

    /// <summary>
    /// The grey array may be shorter than the image array; slots without a grey part are skipped.
    /// </summary>
    private void Gray(int slot, bool shown)
    {
        if (slot < zombiePetSlotGray.Length)
        {
            zombiePetSlotGray[slot].SetActive(shown);
        }
    }

    private void SetTimeText(string text)
    {
        if (lifeTimeText is not null)
        {
            lifeTimeText.Text = text;
        }
    }

    private static void Enable(Image? image, bool enabled)
    {
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}

using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Shop;
using Ondravel.UI.Minimap;

namespace Ondravel.UI.Pause;

/// <summary>
/// The settings popup of the camp and the stages. Play stands still from the moment it starts
/// to appear until it starts to close, however it closes (its button, the back key, a scene
/// change): it holds a pause token for that long. It switches music and effects, the interface
/// language among its boxes, and offers the cloud save behind a warning.
/// </summary>
public sealed class PauseUI : UIScale
{
    public const string WarningKey = "GOOGLE_CLOUD_SAVE_WARNING";
    public const string SavedKey = "Data saving successful.";
    public const string FailedKey = "Failed to loading data. Please check your connection.";
    public const string SaveRoutineName = "SaveCloudRoutine";

    /// <summary>Real seconds the veil waits for the game service before it gives up and reports failure.</summary>
    public const float CloudTimeout = 15f;

    private PauseToken? _pause;
    private int _result;
    private int _request;

    public SceneObject? androidMusicOnButtonObject { get; set; }

    public SceneObject? androidMusicOffButtonObject { get; set; }

    public SceneObject? androidSfxOnButtonObject { get; set; }

    public SceneObject? androidSfxOffButtonObject { get; set; }

    public SceneObject? iosMusicOnButtonObject { get; set; }

    public SceneObject? iosMusicOffButtonObject { get; set; }

    public SceneObject? iosSfxOnButtonObject { get; set; }

    public SceneObject? iosSfxOffButtonObject { get; set; }

    public SceneObject? iosPanel { get; set; }

    public SceneObject? androidPanel { get; set; }

    /// <summary>The language boxes; the panel uses the first three.</summary>
    public CheckLanguage[] checkLanguages { get; set; } = [];

    /// <summary>The panel's own box that asks before a cloud save.</summary>
    public MessageBoxUI? warningBoxUI { get; set; }

    /// <summary>True while the panel keeps play stopped.</summary>
    public bool IsHoldingPause => _pause is { IsHeld: true };

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        Init();
        SetShowEvent(() => _pause ??= GamePause.Of(Runtime).Hold(nameof(PauseUI)));
        Bubbles.BubbleTutorial.PauseInteraction(Runtime, false);
        base.Show();
    }

    public override void Hide()
    {
        // Play runs again at once, during the closing animation.
        ReleasePause();
        Bubbles.BubbleTutorial.PauseInteraction(Runtime, true);
        base.Hide();
    }

    public void OnMusicOnOffButton(bool isOn)
    {
        androidMusicOnButtonObject?.SetActive(!isOn);
        androidMusicOffButtonObject?.SetActive(isOn);
        var sound = SoundManager.Of(Runtime);
        sound.SetBGMOnOff(!isOn);
        sound.Pause();
    }

    public void OnSFXOnOffButton(bool isOn)
    {
        androidSfxOnButtonObject?.SetActive(!isOn);
        androidSfxOffButtonObject?.SetActive(isOn);
        SoundManager.Of(Runtime).SetSoundOnOff(!isOn);
    }

    /// <summary>Marks the box of <paramref name="language"/> and switches every text to it; a language no box holds changes nothing.</summary>
    public void OnLanguege(eLanguageType language)
    {
        foreach (var box in checkLanguages.Take(3))
        {
            var chosen = box.languageType == language;
            box.offObject?.SetActive(!chosen);
            box.onObject?.SetActive(chosen);
            if (!chosen)
            {
                continue;
            }

            UserDataManager1.Instance.CurrentLanguage = language;
            LocalizingDataManager.Instance?.SetLanguage(language);
            QuestDataTable.Instance.LoadTable();
        }
    }

    public void SaveCloud()
    {
        if (warningBoxUI is null)
        {
            return;
        }

        warningBoxUI.Init(WarningKey, MessageBoxType.YesNo, null, StartSave, null, false);
        warningBoxUI.Show();
    }

    public void OnAchieventButton()
    {
    }

    public void OnRankButton()
    {
    }

    public void OnRateButton()
    {
    }

    public void OnYoutubeButton()
    {
    }

    public void OnFacebookButton()
    {
    }

    public void OnTagButton()
    {
    }

    public void OnInfoButton()
    {
    }

    public void OnMoreGamesButton()
    {
    }

    protected override void OnDisable() => ReleasePause();

    protected override void OnDestroy()
    {
        ReleasePause();

        // A veil left up by a save cut short would block every touch of the next scene.
        if (_result == 0 && _request > 0)
        {
            MessageBoxManager.Instance?.ShowBack(false);
        }
    }

    private void Init()
    {
        iosPanel?.SetActive(false);
        androidPanel?.SetActive(false);
        var sound = SoundManager.Of(Runtime);
        androidMusicOnButtonObject?.SetActive(sound.IsBGMOnOff);
        androidMusicOffButtonObject?.SetActive(!sound.IsBGMOnOff);
        androidSfxOnButtonObject?.SetActive(sound.IsSoundOnOff);
        androidSfxOffButtonObject?.SetActive(!sound.IsSoundOnOff);
        androidPanel?.SetActive(true);
        OnLanguege(UserDataManager1.Instance.CurrentLanguage);
    }

    private void StartSave()
    {
        StopRoutine(SaveRoutineName);
        StartRoutine(SaveRoutineName, SaveRoutine());
    }

    private IEnumerator SaveRoutine()
    {
        UserDataManager1.Instance.SaveData();
        MinimapUI.Instance?.SaveFog();
        yield return null;

        var request = ++_request;
        var answered = false;
        _result = 0;
        var boxes = MessageBoxManager.Of(Runtime);
        boxes.ShowBack(true);
        void Complete(bool ok)
        {
            // One answer per request; the answer to a save cut short by a newer one is dropped.
            if (answered || request != _request || !IsValid)
            {
                return;
            }

            answered = true;
            boxes.ShowBack(false);
            boxes.Show(ok ? SavedKey : FailedKey, () => _result = ok ? 1 : -1);
        }

        if (SocialPlatformManager.Instance is { } social)
        {
            social.SaveRestore(false, Complete);
        }
        else
        {
            // Without the game service nothing was saved; say so on the next frame, as the service would.
            Runtime.MainThread.Post(() => Complete(false));
        }

        var waited = 0f;
        while (_result == 0)
        {
            // A service that never answers must not keep the veil up for ever.
            waited += Runtime.Time.UnscaledDelta;
            if (!answered && waited >= CloudTimeout)
            {
                Complete(false);
            }

            yield return null;
        }

        boxes.ShowBack(false);
    }

    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }

    /// <summary>One language box: its language and the two looks of its mark.</summary>
    public sealed class CheckLanguage
    {
        public eLanguageType languageType { get; set; }

        public SceneObject? onObject { get; set; }

        public SceneObject? offObject { get; set; }
    }
}

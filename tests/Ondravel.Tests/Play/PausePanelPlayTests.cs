/*
 * Plays Stage1 and works its settings panel by button and back key. The pause tests follow the
 * time scale and the game clock from opening to closing, while the others follow a setting or a
 * save from the press to the place where it is kept. Popups are given half a second to open or
 * close before the next press, because the following tap needs them in place. Results are read
 * from the live managers, the preference stores and the labels.
 */
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Hud;
using Ondravel.UI.Pause;

namespace Ondravel.Tests.Play;

/// <summary>The settings popup of a stage, played with the pointer and the back key.</summary>
public sealed class PausePanelPlayTests
{
    public enum Opening
    {
        PauseButton,
        BackKey,
    }

    /// <summary>
    /// Each value needs its own branch in the switch of the test below. That switch has no default,
    /// so a value without a branch would leave the panel open and fail the final time-scale check.
    /// </summary>
    public enum Closing
    {
        CloseButton,
        BackKey,
        LeavingForHome,
        AfterTheCloudWarning,
    }

    /// <summary>
    /// The four rows use both ways in and all four ways out, but not each pairing of them.
    /// </summary>
    [Theory]
    [InlineData(Opening.PauseButton, Closing.CloseButton)]
    [InlineData(Opening.BackKey, Closing.BackKey)]
    [InlineData(Opening.PauseButton, Closing.LeavingForHome)]
    [InlineData(Opening.BackKey, Closing.AfterTheCloudWarning)]
    public void Play_stands_still_while_the_panel_is_up_and_runs_again_however_it_closes(Opening opening, Closing closing)
    {
        using var rig = new GameRig().Load("Stage1");
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);

        if (opening == Opening.PauseButton)
        {
            rig.Tap("PauseButton");
        }
        else
        {
            rig.Back();
        }

        rig.Play(0.5f);
        var panel = rig.Runtime.FindFirst<PauseUI>();
        Assert.True(panel is { isShow: true }, "the panel opened");
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        // Frames go on being played while the scale is 0, so an unchanged total shows that game
        // time itself has stopped.
        var clock = rig.Runtime.Time.Total;
        rig.Play(1f);
        Assert.Equal(clock, rig.Runtime.Time.Total);

        switch (closing)
        {
            case Closing.CloseButton:
                rig.Tap("PauseCloseButton");
                break;
            case Closing.BackKey:
                rig.Back();
                break;
            case Closing.LeavingForHome:
                Ondravel.World.LoadSceneManager.Of(rig.Runtime).LoadScene("HomeScene");
                // Loading takes a number of frames. The limit of 400 steps turns a load that never
                // finishes into a failed assertion on the scene name instead of an endless loop.
                for (var i = 0; i < 400 && rig.Runtime.Scenes.ActiveScene.Name != "HomeScene"; i++)
                {
                    rig.Step();
                }

                Assert.Equal("HomeScene", rig.Runtime.Scenes.ActiveScene.Name);
                break;
            case Closing.AfterTheCloudWarning:
                // The warning box stops nothing of its own; the back key closes it, then the panel.
                rig.Tap("CloudSaveButton");
                rig.Play(0.5f);
                Assert.True(panel!.warningBoxUI is { isShow: true });
                rig.Back();
                rig.Play(0.5f);
                // Only the warning has closed at this point. The panel beneath it is still up, so
                // time must still stand, and it takes the second back press to release it.
                Assert.Equal(0f, rig.Runtime.Time.TimeScale);
                rig.Back();
                break;
        }

        rig.Play(1f);
        // The pause holder is asked as well as the time scale, so a stop that is still registered
        // cannot hide behind a scale of 1.
        Assert.False(GamePause.Of(rig.Runtime).IsPaused, "no stop is left behind");
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_with_a_box_of_its_own_open_closes_the_box_not_the_game()
    {
        using var rig = new GameRig().Load("Stage1");
        // The first back press opens the panel and the second one, below, is the press under test.
        rig.Back();
        rig.Play(0.5f);
        var panel = rig.Runtime.FindFirst<PauseUI>()!;
        rig.Back();
        rig.Play(0.5f);

        // Closed, not asked "Exit Game?" on top.
        Assert.False(panel.isShow);
        Assert.False(MessageBoxManager.IsShownIn(rig.Runtime));
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// A null home means that the expected wording is taken from the localizing table instead of
    /// being spelled out in the row. Korean checks the literal text, while CN checks that the slot
    /// agrees with the table.
    /// </summary>
    [Theory]
    [InlineData(eLanguageType.Korean, "설정", "음악", "귀환")]
    [InlineData(eLanguageType.CN, "设置", "音乐", null)]
    public void Choosing_a_language_box_retexts_the_open_panel_the_hud_and_the_quests(eLanguageType language, string settings, string music, string? home)
    {
        using var rig = new GameRig(p => p.CurrentLanguage = eLanguageType.English).Load("Stage1");
        // The English quest name is kept from before the switch, so that the later lookup of the
        // same quest can be shown to give a different text.
        var quest = QuestDataTable.Instance.GetData(50001)!.QuestName;
        rig.Tap("PauseButton");
        rig.Play(0.5f);
        Assert.Equal("Settings", Text(rig, "Text(Settings)"));

        rig.Tap($"Language({language})");
        rig.Play(0.2f);

        Assert.Equal(settings, Text(rig, "Text(Settings)"));
        Assert.Equal(music, Text(rig, "Text(Music)"));
        var texts = LocalizingDataManager.Instance!;
        Assert.True(texts.Table.TryGetText("Return home", language, out var way));
        Assert.Equal(home ?? way, rig.Runtime.Find("HomeBuff")!.GetComponent<AdsBuffSlot>()!.timeText!.Text);
        Assert.Equal(language, rig.Profile.CurrentLanguage);
        Assert.NotEqual(quest, QuestDataTable.Instance.GetData(50001)!.QuestName);

        var boxes = rig.Runtime.FindFirst<PauseUI>()!.checkLanguages;
        // Exactly one box may be lit, the chosen language's. The next check makes the on and off
        // pictures opposites in each box, so none shows both or neither.
        Assert.Equal([language], boxes.Where(b => b.onObject!.ActiveSelf).Select(b => b.languageType));
        Assert.All(boxes, b => Assert.NotEqual(b.onObject!.ActiveSelf, b.offObject!.ActiveSelf));

        // A panel that opens after the switch comes up in the new language too.
        rig.Tap("PauseCloseButton");
        rig.Play(0.5f);
        rig.Tap("MapButton");
        rig.Play(0.5f);
        Assert.True(texts.Table.TryGetText("World Map", language, out var title));
        Assert.Equal(title, Text(rig, "Title"));
    }

    [Fact]
    public void The_music_button_turns_music_off_swaps_its_look_and_is_remembered()
    {
        using var rig = new GameRig().Load("Stage1");
        var sound = SoundManager.Of(rig.Runtime);
        // Music is switched on first, so the test starts from a known state and the press has
        // something to turn off.
        sound.SetBGMOnOff(true);
        rig.Tap("PauseButton");
        rig.Play(0.5f);

        var panel = rig.Runtime.FindFirst<PauseUI>()!;
        rig.Tap("MusicOnButton");

        Assert.False(sound.IsBGMOnOff);
        Assert.False(panel.androidMusicOnButtonObject!.ActiveSelf);
        Assert.True(panel.androidMusicOffButtonObject!.ActiveSelf);
        // The stored preference is read directly, because the manager's own flag would be false
        // even if nothing had been written.
        Assert.False(SoundManager.ReadToggle(rig.Runtime.GetService<Engine.Storage.PreferenceStore>(), SoundManager.BGMOnOffKey));
    }

    [Fact]
    public void A_confirmed_cloud_save_saves_the_fog_and_answers_failure_once_with_the_veil_taken_down()
    {
        using var rig = new GameRig().Load("Stage1");
        // The druid is moved for a while so that there are uncovered fog positions to save.
        // Without them the comparison below could pass on two empty lists.
        rig.Hold(right: true, seconds: 2.5f);
        rig.Tap("PauseButton");
        rig.Play(0.5f);
        rig.Tap("CloudSaveButton");
        rig.Play(0.5f);
        rig.Tap("YesButton");
        rig.Play(0.5f);

        var boxes = MessageBoxManager.Of(rig.Runtime);
        // The loading veil must be down while the failure box is up, or it would still cover the
        // screen behind the answer.
        Assert.False(boxes.loadingBackPanel!.ActiveSelf);
        Assert.Equal(PauseUI.FailedKey, boxes.messageBoxUI!.ContentKey);
        Assert.True(boxes.messageBoxUI.isShow);
        // The save is read back from the obscured store as JSON text, and its integers must equal
        // the fog positions held in memory for index 0.
        var stored = rig.Runtime.GetService<Engine.Storage.ObscuredPreferenceStore>().GetString("FogPosList0");
        Assert.Equal(FogDataManager.Instance.GetFogPos(0)!, ProfileJson.ReadList<int>(stored)!);
        Assert.NotEmpty(FogDataManager.Instance.GetFogPos(0)!);

        rig.Tap("OKButton");
        rig.Play(0.5f);
        // A single OK has to clear the screen. A second failure box waiting behind the first would
        // still count as shown here.
        Assert.False(MessageBoxManager.IsShownIn(rig.Runtime));
        Assert.True(BackButtonManager.Of(rig.Runtime).IsBack);
    }

    /// <summary>
    /// Gives null when the object or its label is missing, so the caller's Equal fails with a plain
    /// mismatch instead of a null reference.
    /// </summary>
    private static string? Text(GameRig rig, string name) => rig.Runtime.Find(name)?.GetComponent<Label>()?.Text;
}

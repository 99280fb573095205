using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

/// <summary>
/// The quest screen: a page of achievements and a page with the daily quest board, turned by two
/// buttons. Opening it brings the tower and stage achievements up to date and refreshes the board.
/// </summary>
public sealed class AchieveUI : UIScale
{
    public const string TowerCounterKey = QuestMainUI.CounterPrefix + "90017";
    public const string StageCounterKey = QuestMainUI.CounterPrefix + "90018";

    public QuestUI? questUI { get; set; }

    public SceneObject? mainQuestUI { get; set; }

    public SceneObject? otherQuestUI { get; set; }

    /// <summary>The main page button's look while the other page is up.</summary>
    public SceneObject? MainQuestBtnH { get; set; }

    /// <summary>The daily page button's look while the main page is up.</summary>
    public SceneObject? OtherQuestBtnH { get; set; }

    /// <summary>True shows the achievements, false the daily board.</summary>
    public void QuestUIShow(bool _isMain)
    {
        mainQuestUI?.SetActive(_isMain);
        otherQuestUI?.SetActive(!_isMain);
        OtherQuestBtnH?.SetActive(_isMain);
        MainQuestBtnH?.SetActive(!_isMain);
        if (!_isMain)
        {
            questUI?.RestoreAnims();
        }
    }

    public override void Show()
    {
        base.Show();
        questUI?.Init();
        UI.Bubbles.BubbleTutorial.PauseInteraction(Runtime, false);
    }

    public override void Hide()
    {
        UI.Bubbles.BubbleTutorial.PauseInteraction(Runtime, true);
        MyHelper.Of(Runtime).StopCoroutine(Owner, QuestUI.CoolTimeKey);
        base.Hide();
    }

    protected override void OnEnable()
    {
        if (Runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            var profile = UserDataManager1.Instance;
            prefs.SetInt(TowerCounterKey, profile.ZombieFloor);
            if (profile.IsFristClearStage(2))
            {
                prefs.SetInt(StageCounterKey, 3);
            }
            else if (profile.IsFristClearStage(1))
            {
                prefs.SetInt(StageCounterKey, 2);
            }
        }

        // The rows may have read their counters before this one was brought up to date.
        foreach (var row in mainQuestUI?.GetComponentsInChildren<QuestMainUI>() ?? [])
        {
            row.Refresh();
        }
    }

    protected override void OnStart() => QuestUIShow(true);
}

/*
 * Takes one achievement through its tiers, from showing progress to paying the claim. Each enable
 * runs Refresh, which finds the table row, splits its targets and rewards into tiers, loads the
 * number of tiers claimed and calls ShowTier to draw the result. BtnOnClickThis pays the current
 * tier, stores the new tier number and draws again. The preference store holds two numbers per
 * achievement: the counter, which is only read here, and the claimed tiers, which are read and
 * written. ShowTier relies on Refresh having found the row first.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Screens.Quest;

/// <summary>
/// One achievement row: its counter against the current tier's target, and the claim that pays the
/// tier's diamonds and moves to the next target (the counter itself is never reset).
/// </summary>
public sealed class QuestMainUI : Behaviour
{
    /// <summary>
    /// Store keys are prefix plus id, so achievement 90001 reads its counter from
    /// "QuestMainID90001". Changing either prefix cuts players off from their saved values.
    /// </summary>
    public const string CounterPrefix = "QuestMainID";
    public const string ProgressPrefix = "QuestMainProgress";
    public const string AllDoneText = "该任务已经全部完成！";
    public const string NoTargetText = "0/0";

    /// <summary>Diamonds flown to the purse per claim.</summary>
    public const int FlyingJewels = 10;

    public string QuestID { get; set; } = "0";

    public Label? mTextQuestName { get; set; }

    public Label? mTextQuestDes { get; set; }

    public Label? mTextQuestPregress { get; set; }

    public Image? preBar { get; set; }

    public Label? mTextCoins { get; set; }

    public SceneObject? mImageRight { get; set; }

    public SceneObject? mImageRed { get; set; }

    public SceneObject? mImageFinish { get; set; }

    public SceneObject? mUnDone { get; set; }

    /// <summary>
    /// One piece of text per tier, indexed by ProgressCount; pieces are trimmed and parsed only
    /// when used.
    /// </summary>
    public string[] mTargetNum { get; set; } = [];

    public string[] mCoinNum { get; set; } = [];

    public QuestMainInfo? info { get; set; }

    /// <summary>
    /// The number of tiers claimed, which is also the index of the current tier. With three
    /// targets, 0 to 2 are open tiers and 3 means all done.
    /// </summary>
    public int ProgressCount { get; set; }

    public Transform? GoldStartPos { get; set; }

    public Transform? GoldEndPos { get; set; }

    public Transform? GoldParent { get; set; }

    private PreferenceStore? Prefs => Runtime.TryGetService<PreferenceStore>();

    /// <summary>
    /// Read from the store at each use, so a press sees progress made since the row was drawn.
    /// Without a store it counts as 0.
    /// </summary>
    private int Counter => Prefs?.GetInt(CounterPrefix + QuestID) ?? 0;

    /// <summary>Reads the row and its counters afresh and shows the current tier.</summary>
    public void Refresh()
    {
        info = QuestDataTable.For(ProfileEnvironment.ForRuntime(Runtime)).Questments.GetValueOrDefault(QuestID);
        if (info is null)
        {
            Log.Once("quest-main-missing-" + QuestID, LogLevel.Warning, $"The achievement '{QuestID}' is not in the achievements table; its row is hidden.");
            Owner.SetActive(false);
            return;
        }

        // Split gives at least one piece, so the last index used for mCoinNum below cannot be
        // negative once a row has been found.
        mTargetNum = info.targetNum.Split(',');
        mCoinNum = info.coinsNum.Split(',');
        ProgressCount = Prefs?.GetInt(ProgressPrefix + QuestID) ?? 0;
        SetText(mTextQuestName, Text(info.name));
        ShowTier();
    }

    /// <summary>The claim button: pays the current tier once the counter has reached it.</summary>
    public void BtnOnClickThis()
    {
        // Covers a row with no table entry and one whose tiers are all claimed; past this point
        // Target has a valid index.
        if (info is null || ProgressCount >= mTargetNum.Length)
        {
            return;
        }

        var counter = Counter;
        var target = Target();
        Log.Debug("Quest_" + counter.ToString(CultureInfo.InvariantCulture) + "__" + target.ToString(CultureInfo.InvariantCulture));
        // As a claim leaves the counter alone, one high counter can pay several tiers in turn:
        // with targets 50, 100 and 500, a counter of 120 allows two claims and is refused the
        // third.
        if (counter < target)
        {
            return;
        }

        // The flight is only for show; the claim below is paid even when either end point is
        // missing.
        if (GoldStartPos is not null && GoldEndPos is not null)
        {
            // Canvas units from the bottom-left corner, where the flying icons place themselves.
            var from = RectTransform.Of(GoldStartPos.Owner).CanvasRect.Center;
            var to = RectTransform.Of(GoldEndPos.Owner).CanvasRect.Center;
            EffectAnim.Of(Runtime).ShowAwardEffect(new Vector3(from, 0f), new Vector3(to, 0f), GoldParent, QuestArt.JewelTemplate, -1, FlyingJewels, null);
        }

        // Read before ProgressCount moves on, or the next tier's reward would be paid. The index
        // stops at the last reward, so rewards "5,10" with three targets pay 5, 10 and 10.
        var coins = Number(mCoinNum[Math.Min(ProgressCount, mCoinNum.Length - 1)]);
        ProgressCount++;
        // The tier is marked as claimed before the diamonds are added, so an exception while
        // adding them cannot leave the same tier open to be paid twice.
        Prefs?.SetInt(ProgressPrefix + QuestID, ProgressCount);
        UserDataManager1.Instance.AddJewel(coins);
        ShowTier();
    }

    protected override void OnEnable() => Refresh();

    private void ShowTier()
    {
        // At or above, not just equal: a stored number larger than the table's tier count still
        // shows as done instead of indexing past the array.
        if (ProgressCount >= mTargetNum.Length)
        {
            SetText(mTextQuestDes, Text(AllDoneText));
            SetText(mTextQuestPregress, NoTargetText);
            SetText(mTextCoins, "0");
            if (preBar is not null)
            {
                preBar.FillAmount = 1f;
            }

            mImageFinish?.SetActive(true);
            mImageRed?.SetActive(false);
            mImageRight?.SetActive(false);
            mUnDone?.SetActive(false);
            return;
        }

        var counter = Counter;
        var target = Target();
        mImageFinish?.SetActive(false);
        SetText(mTextQuestPregress, counter.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture));

        // A target of 0 is reached at once; dividing by it would not draw a bar.
        if (preBar is not null)
        {
            // The cast comes before the division; whole numbers would turn 3 / 10 into 0 instead
            // of 0.3.
            preBar.FillAmount = target > 0 ? (float)counter / target : 1f;
        }

        // The info here is not null, as both callers check it before they reach ShowTier. Without
        // a localizing manager the description appears with its target not filled in.
        var format = Text(info!.description);
        SetText(mTextQuestDes, LocalizingDataManager.Instance?.GetText2(format, target.ToString(CultureInfo.InvariantCulture)) ?? format);
        SetText(mTextCoins, mCoinNum[Math.Min(ProgressCount, mCoinNum.Length - 1)].Trim());
        // The tick and the red mark go on together when a claim is open, and the grey cover is
        // their opposite. This is the same comparison that BtnOnClickThis makes.
        var reached = counter >= target;
        mImageRight?.SetActive(reached);
        mImageRed?.SetActive(reached);
        mUnDone?.SetActive(!reached);
    }

    /// <summary>
    /// Valid only while ProgressCount is below the number of targets; both callers return early
    /// otherwise.
    /// </summary>
    private int Target() => Number(mTargetNum[ProgressCount]);

    // The table has checked every tier when it loaded; a stray one reads as 0.
    private static int Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

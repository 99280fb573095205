/*
 * Presents the end of a necro run and, when it was cleared, pays for it. Init fills the panel at
 * once with the raw figures and the best time, then after a second hands over to CountUp, which
 * animates the kill slots, raises the open floor and adds the materials to the profile. The isInit
 * flag lets this happen once per instance, so a second call cannot pay twice. The payment comes
 * before the rolling numbers, which are display only; IsCounted tells when they have ended.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Necro;

/// <summary>
/// The result of a necro run: kills per kind popping in one by one, the time left and the best,
/// the materials won; a cleared run also raises the floor and grants the materials with a time
/// bonus. It fills once per scene.
/// </summary>
public sealed class NecroResultUI : UIScale
{
    public SceneObject? stageClearObject { get; set; }

    public SceneObject? stageFailedObject { get; set; }

    public Label? currentTimeText { get; set; }

    public Label? bestTimeText { get; set; }

    public CanvasGroup[] killUnitGroupArray { get; set; } = [];

    public Image[] killUnitIconImageArray { get; set; } = [];

    public Label[] killUnitCountTextArray { get; set; } = [];

    public Label? mamText { get; set; }

    public Label? repText { get; set; }

    public Label? bugText { get; set; }

    public UIBase? mamUI { get; set; }

    public UIBase? repUI { get; set; }

    public UIBase? bugUI { get; set; }

    public AnimationCurve animCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>
    /// This and the next two hold the figure currently displayed: the won amount first, climbing to
    /// amount plus bonus during the roll.
    /// </summary>
    public int mamValue { get; private set; }

    public int repValue { get; private set; }

    public int bugValue { get; private set; }

    public int currentTime { get; private set; }

    public bool isInit { get; private set; }

    /// <summary>The material bonus per kind of the last cleared fill: (time / 10) x 2 + 1.</summary>
    public int RewardValue { get; private set; }

    /// <summary>Set once the count-up has paid and finished rolling.</summary>
    public bool IsCounted { get; private set; }

    /// <summary>
    /// The shortest array sets the limit, so one index is valid in all of them.
    /// </summary>
    private static int Slots(params Array[] arrays) => arrays.Min(a => a.Length);

    /// <summary>Fills the panel once; <paramref name="floor"/> is the run's floor, raised on a clear.</summary>
    public void Init(bool _isClear, int _currentTime, int _mam, int _rep, int _bug, Dictionary<int, int> killUnitDic, int floor)
    {
        ArgumentNullException.ThrowIfNull(killUnitDic);
        if (isInit)
        {
            return;
        }

        isInit = true;
        var slots = Slots(killUnitGroupArray, killUnitIconImageArray, killUnitCountTextArray);
        // Kill counts in slot order; its length is also the next free slot, and CountUp uses the
        // same indexes to find the slots again.
        var counts = new List<int>();
        foreach (var (id, count) in killUnitDic)
        {
            // A run that killed more kinds than the panel has slots shows the first ones.
            if (counts.Count >= slots)
            {
                break;
            }

            var i = counts.Count;
            killUnitIconImageArray[i].Sprite = UnitDataTable.Instance?.GetData(id)?.UnitThumbnail;
            killUnitCountTextArray[i].Text = "0";
            killUnitGroupArray[i].Owner.SetActive(true);
            // Starts transparent so that CountUp can fade the slot in.
            killUnitGroupArray[i].Alpha = 0f;
            counts.Add(count);
        }

        // Slots without a kind are switched off, which with an empty dictionary means the whole
        // row.
        for (var i = counts.Count; i < slots; i++)
        {
            killUnitGroupArray[i].Owner.SetActive(false);
        }

        var profile = UserDataManager1.Instance;
        // The time is what was left, so a larger one is better. The record is updated before the
        // labels are written, so a new best shows in both.
        if (profile.ZombieBestTime < _currentTime)
        {
            profile.ZombieBestTime = _currentTime;
            profile.SaveData();
        }

        SetText(currentTimeText, MyHelper.GetTimeString(_currentTime, 4));
        SetText(bestTimeText, MyHelper.GetTimeString(profile.ZombieBestTime, 4));
        SetText(mamText, Num(_mam));
        SetText(repText, Num(_rep));
        SetText(bugText, Num(_bug));
        stageClearObject?.SetActive(_isClear);
        stageFailedObject?.SetActive(!_isClear);
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(1f, () => CountUp(_isClear, _currentTime, _mam, _rep, _bug, counts, floor));
    }

    private void CountUp(bool isClear, int time, int mam, int rep, int bug, List<int> counts, int floor)
    {
        currentTime = time;
        (mamValue, repValue, bugValue) = (mam, rep, bug);
        // Integer division drops the remainder first: 47 gives 4 x 2 + 1 = 9, and anything from 0
        // to 9 gives 1.
        var rewardValue = (time / 10 * 2) + 1;
        var helper = MyHelper.Of(Runtime);
        // Read once before any slot is animated, since the steps below change the scale; the first
        // slot's size serves for the whole row.
        var startScale = killUnitGroupArray.Length > 0 ? killUnitGroupArray[0].Owner.Transform.LocalScale : Vector3.One;
        for (var i = 0; i < counts.Count; i++)
        {
            var group = killUnitGroupArray[i];
            var label = killUnitCountTextArray[i];
            var kills = counts[i];
            // Each slot shrinks from double size while fading in over 0.3, then its count rolls up
            // over 0.2. The last argument staggers the starts, 0.3 for slot 3. Halfway along the
            // curve, 7 kills read "x 3", as the cast cuts the fraction.
            helper.WaitCallEvent(0.3f, () => helper.WaitCallEvent(0.2f, null, t =>
            {
                label.Text = string.Format(CultureInfo.InvariantCulture, "x {0}", (int)(kills * Curve(t)));
            }), t =>
            {
                group.Owner.Transform.LocalScale = Vector3.Lerp(startScale * 2f, startScale, Curve(t));
                group.Alpha = Math.Clamp(t, 0f, 1f);
            }, i * 0.1f);
        }

        // A failed run has nothing to pay, so it counts as finished here and RewardValue stays 0.
        if (!isClear)
        {
            IsCounted = true;
            return;
        }

        RewardValue = rewardValue;
        var profile = UserDataManager1.Instance;
        // Clearing floor 2 opens index 3; replaying a lower floor must not pull the progress back.
        if (profile.ZombieFloor < floor + 1)
        {
            profile.ZombieFloor = floor + 1;
            profile.SaveData();
        }

        // Paid in full before the roll starts, so the payment does not depend on the animation
        // reaching its end.
        profile.AddMam(rewardValue + mam, true);
        profile.AddRep(rewardValue + rep, true);
        profile.AddBug(rewardValue + bug, true);
        helper.WaitCallEvent(2f, () =>
        {
            foreach (var badge in new[] { mamUI, repUI, bugUI })
            {
                badge?.Hide();
                badge?.Show();
            }

            IsCounted = true;
        }, t =>
        {
            // Time drains while materials climb: with time 47, 3 won and bonus 9, the halfway
            // point shows 23 and 7, and the end shows 0 and 12.
            var c = Curve(t);
            SetText(currentTimeText, MyHelper.GetTimeString((int)(time * (1f - c)), 4));
            mamValue = (int)(mam + (rewardValue * c));
            repValue = (int)(rep + (rewardValue * c));
            bugValue = (int)(bug + (rewardValue * c));
            SetText(mamText, Num(mamValue));
            SetText(repText, Num(repValue));
            SetText(bugText, Num(bugValue));
        });
    }

    // The curve is read at clamped ends, so the count never passes its figure.
    private float Curve(float t) => Math.Clamp(animCurve.Evaluate(Math.Clamp(t, 0f, 1f)), 0f, 1f);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}

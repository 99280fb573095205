/*
 * Shows one pet's state on a pen cell and passes presses of its button on to the screen. The
 * screen redraws a cell through the small setters, which skip a part that is not wired. The revive
 * countdown runs on its own: StartTimer replaces the running routine, which lowers the cover's
 * fill frame by frame and then calls the completion callback. Whether the cover is seen at all is
 * up to SetGray, not the countdown.
 */
using System.Collections;
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Pets;

/// <summary>A pen cell: the species cell with the pet's level, souls, GET / level-up button, party mark and revive cover.</summary>
public sealed class PermanentAnimalSlot : BookSlot
{
    public GaugeBar? expGaugeBar { get; set; }

    public Label? levelText { get; set; }

    public Label? currentCountText { get; set; }

    /// <summary>The revive cover; its fill is the share of the revive time still to wait.</summary>
    public Image? iconGrayImage { get; set; }

    public SceneObject? buttonGrayObject { get; set; }

    public Label? buttonText { get; set; }

    /// <summary>Shown while the pet is in the party.</summary>
    public SceneObject? equipObject { get; set; }

    public SceneObject? cursorObject { get; set; }

    public SceneObject? noticeObject { get; set; }

    public Image? getButtonImage { get; set; }

    public Button? getButton { get; set; }

    /// <summary>
    /// Receives SlotIndex, not a pet id; the screen turns the index into a pet through its current
    /// tab.
    /// </summary>
    public Action<int>? getEvent { get; set; }

    public Color getColor { get; set; } = Color.FromBytes(158, 255, 110, 255);

    public Color levelUpColor { get; set; } = Color.FromBytes(255, 255, 255, 255);

    public RoutineHandle timerCoroutine { get; private set; }

    public enum PeramanentButtonType
    {
        Get = 0,
        LevelUp = 1,
        Revive = 2,
        Timer = 3,
    }

    public override void SetCursor(bool on)
    {
        base.SetCursor(on);
        cursorObject?.SetActive(on);
    }

    public void SetLevel(int level)
    {
        if (levelText is not null)
        {
            // Level 0 is a pet not yet got, so it reads "Lv. -".
            levelText.Text = level <= 0 ? "Lv. -" : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Lv. {0}", level);
        }
    }

    /// <summary>Souls held against the next level's need; the dash form once there is no next level.</summary>
    public void SetCount(int current, int max)
    {
        if (currentCountText is not null)
        {
            currentCountText.Text = max == 0 ? $"{current}/-" : $"{current}/{max}";
        }
    }

    public void SetButtonType(PeramanentButtonType type)
    {
        switch (type)
        {
            case PeramanentButtonType.Get:
                SetButton(GameData.Translate("GET"), getColor);
                break;
            case PeramanentButtonType.LevelUp:
                SetButton(GameData.Translate("Lv. Up"), levelUpColor);
                break;
        }
    }

    public void SetButtonGray(bool gray) => buttonGrayObject?.SetActive(gray);

    /// <summary>
    /// The reverse of SetButtonGray: it switches the button's gray overlay, and the cell itself
    /// stays as shown.
    /// </summary>
    public void SetActive(bool active) => SetButtonGray(!active);

    public void SetGray(bool gray) => iconGrayImage?.Owner.SetActive(gray);

    public void SetEquip(bool equipped) => equipObject?.SetActive(equipped);

    public void SetNotice(bool notice) => noticeObject?.SetActive(notice);

    public void SetGetEvent(Action<int> getEvent) => this.getEvent = getEvent;

    /// <summary>The cell's GET / level-up button.</summary>
    public void OnGetButton() => getEvent?.Invoke(SlotIndex);

    public GaugeBar? GetExpGaugeBar() => expGaugeBar;

    /// <summary>Replaces the cell's revive display with one for <paramref name="uniqueID"/>, <paramref name="ms"/> from its end.</summary>
    public void StartTimer(int uniqueID, double ms, Action completeEvent)
    {
        // The old routine has to go first, or two countdowns would write the same fill; each
        // redraw of the tab starts the count afresh.
        timerCoroutine.Stop();
        timerCoroutine = StartRoutine(ReviveTimer(uniqueID, ms, completeEvent));
    }

    private void SetButton(string text, Color color)
    {
        if (buttonText is not null)
        {
            buttonText.Text = text;
        }

        if (getButtonImage is not null)
        {
            getButtonImage.Color = color;
        }
    }

    private IEnumerator ReviveTimer(int uniqueID, double ms, Action completeEvent)
    {
        var pet = UserDataManager1.Instance.GetPermanentAnimal(uniqueID);
        // The total wait in seconds; with no record under the id, a blank record supplies the
        // figure.
        var length = (double)(pet?.ReviveCoolTime ?? new PermanentAniaml { UniqueID = uniqueID }.ReviveCoolTime);
        // Fill is the seconds left over the total: about 15000 ms left of a 60-second wait gives
        // 0.25. An ms of 0 still passes through at least once, so completion comes after a yield;
        // a negative one skips the loop.
        while (ms >= 0)
        {
            ms -= Runtime.Time.Delta * 1000.0;
            SetFill((float)(ms / 1000.0 / length));
            yield return null;
        }

        SetFill(0f);
        // Without a record at the start there is no pet to revive, so the callback is left out.
        if (pet is not null)
        {
            completeEvent();
        }
    }

    private void SetFill(float fill)
    {
        if (iconGrayImage is not null)
        {
            // The clamp covers the last pass, where ms has dropped below 0, and a wait longer than
            // the total, which shows as a full cover.
            iconGrayImage.FillAmount = MathUtil.Clamp01(fill);
        }
    }
}

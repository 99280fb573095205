using System.Collections;
using System.Numerics;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes;

public abstract partial class NecroRunManager<T>
{
    public const string FinishFloorRoutineName = "FinishFloorProc";

    /// <summary>Pays the floor's first-clear or repeat reward; raised for tests and the HUD.</summary>
    public event Action<int, int>? RewardPaid;

    /// <summary>Raised each time the run is ended toward home (the clock, the druid's fall, the home button).</summary>
    public event Action? HomeRequested;

    /// <summary>The king breaks his wall and leaves by the stair; then the cleared result shows and the room waits for the player.</summary>
    public IEnumerator FinishFloorProc()
    {
        var cam = CamManager.InScene(Runtime);
        if (zombieBossObject is { } king)
        {
            cam?.SetTarget(king.Transform);
            BreakWall();
            king.IsStop = false;
            while (king.IsValid && stairObject is not null && Distance2(king.Transform.Position, stairObject.Transform.Position) > 0.5f)
            {
                king.CompusionMove(Towards(king.Transform.Position, stairObject.Transform.Position));
                yield return null;
            }

            king.Owner.SetActive(false);
        }

        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            cam?.SetTarget(druid.Transform);
            druid.CancelGhost();
        }

        SoundManager.Instance?.SetFadeBGM(false, 2f);
        yield return Wait.Seconds(2f);
        isClear = true;
        ShowResult();
        rewardBoxCollider?.Owner.SetActive(true);
        NextFloorButton?.SetActive(true);
    }

    /// <summary>Ends the run: the result panel, then home once it closes. Saves at once.</summary>
    public void OnHome()
    {
        HomeRequested?.Invoke();
        StopUnits();
        ShowResult();
        resultUI?.SetHideEvent(() => resultUI?.SetCompleteEvent(GoHome));
        Profile?.SaveData();
    }

    /// <summary>The home button: asks first on a cleared floor.</summary>
    public void OnHomeAds()
    {
        if (!isClear)
        {
            OnHome();
            return;
        }

        var text = LocalizingDataManager.Instance?.GetText(BackHomeText) ?? BackHomeText;
        MessageBoxManager.Of(Runtime).Show(text, OnHome, null, true);
    }

    /// <summary>Home without the result panel.</summary>
    public void OnEndHome()
    {
        StopUnits();
        GoHome();
        Profile?.SaveData();
    }

    /// <summary>The next floor, unlocked if it was not; no skull is paid.</summary>
    public void OnNextFloor()
    {
        CurrentFloor++;
        var next = CurrentFloor;
        if (Profile is { } profile && profile.ZombieFloor < next)
        {
            profile.ZombieFloor = next;
            profile.SaveData();
        }

        LoadSceneManager.Of(Runtime).LoadScene(StageScene, () =>
        {
            FlowAudio.SetTorch(Runtime, false);
            NecroStageManager.Instance?.Init(next);
        });
        SoundManager.Instance?.Play(FanfareSound, 1f);
    }

    /// <summary>The reward box: pays once per floor, first clear or repeat; each currency on its own.</summary>
    public void OnReward()
    {
        if (rewardBoxCollider is { Enabled: false })
        {
            return;
        }

        if (rewardBoxCollider is not null)
        {
            rewardBoxCollider.Enabled = false;
        }

        var at = rewardBoxCollider?.Owner.Transform.Position ?? Transform.Position;
        MyHelper.Of(Runtime).WaitCallEvent(0f, () => PayReward(at));
    }

    private void PayReward(Vector3 at)
    {
        if (Profile is not { } profile)
        {
            return;
        }

        var floor = Math.Clamp(CurrentFloor, 0, FloorCount - 1);
        var repeat = profile.FirstZombieRewardDic.GetValueOrDefault(floor);
        var dia = At(repeat ? rewardDiaValueArray : firstClearRewardDiaValueArray, floor);
        var gold = At(repeat ? rewardGoldValueArray : firstClearRewardGoldValueArray, floor);
        if (dia <= 0 && gold <= 0)
        {
            return;
        }

        // The first clear is used up only by a reward that paid something.
        profile.FirstZombieRewardDic[floor] = true;
        var overlay = UnitServices.Overlay(Runtime);
        if (gold > 0)
        {
            profile.AddGold(gold, true, 1f);
            overlay?.ShowMoney(0, gold, at, 0);
        }

        if (dia > 0)
        {
            MyHelper.Of(Runtime).WaitCallEvent(0.4f, () =>
            {
                profile.AddJewel(dia, true);
                UnitServices.Overlay(Runtime)?.ShowMoney(1, dia, at, 0);
            });
        }

        profile.SaveData();
        RewardPaid?.Invoke(gold, dia);
    }

    /// <summary>The won-unique pop-up for the first cage's animal.</summary>
    public void ShowGetUniqueUI()
    {
        if (uniqueTribeObject1?.GetAnimal() is { } animal && getUI is not null)
        {
            getUI.Init(animal.UnitData.UniqueID);
            getUI.Show();
        }
    }

    protected void ShowResult()
    {
        if (resultUI is null)
        {
            return;
        }

        resultUI.Show();
        resultUI.Init(isClear, (int)currentTime, mamValue, repValue, bugValue, killUniDic, CurrentFloor);
    }

    protected void BreakWall()
    {
        brickObject?.SetActive(false);
        brickBrokenObject?.SetActive(true);
    }

    private void StopUnits()
    {
        foreach (var unit in unitList.ToArray())
        {
            if (unit.IsValid)
            {
                unit.IsStop = true;
            }
        }
    }

    private void GoHome() => LoadSceneManager.Of(Runtime).LoadScene(HomeScene, null, WelcomeHome);

    private static void WelcomeHome()
    {
        if (World.Home.HomeManager.IsValid)
        {
            World.Home.HomeManager.Instance?.Heal();
        }
    }

    private static int At(int[] values, int i) => i >= 0 && i < values.Length ? values[i] : 0;

    protected static float Distance2(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    protected static Vector3 Towards(Vector3 from, Vector3 to) => Normalised(new Vector3(to.X - from.X, to.Y - from.Y, 0f));
}

using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Caves;

/// <summary>
/// The reward cave: its leader cannot be caught and is three times as strong; once the room is
/// cleared a box appears that pays six times the leader's gold and material and 5 diamonds, at
/// most once every two hours (the moment is kept in the profile).
/// </summary>
public sealed class RewardDungeonObject : DungeonObject
{
    public const float RewardFactor = 3f;
    public const int PayoutFactor = 6;
    public const int PayoutJewels = 5;
    public const float ReviewDelay = 2f;

    /// <summary>Seconds after the box is opened at which gold, diamonds, mammal, reptile and bug material are paid.</summary>
    public static readonly float[] GrantDelays = [0f, 0.4f, 0.8f, 1.2f, 1.6f];

    public SceneObject? rewardBoxObject;

    /// <summary>Whether the cave's two hours since its last box are still running.</summary>
    public bool IsCooling => UserDataManager1.Instance.GetRewardDungeon(uniqueID) > 0;

    /// <summary>The druid at the entrance: while the cave cools down its bubble is grey and counts the time left.</summary>
    public void OnInteractionEnter()
    {
        var t = (int)(UserDataManager1.Instance.GetRewardDungeon(uniqueID) * 0.001);
        if (t > 0 && InteractionUI.Current(Runtime) is { } bubble)
        {
            bubble.SetGray();
            bubble.SetCoolTime(t);
        }
    }

    public override void OnEnter() => Wipe(() =>
    {
        EnterRoom();
        if (SpawnHerd(RewardFactor, RewardFactor) is not { } leader)
        {
            return;
        }

        leader.SetCatch(false);
        InitAnimal();
        var row = leader.UnitData;
        var material = row.EndMaterialCount * PayoutFactor;
        moneyMaterial = new MoneyMaterial
        {
            GoldValue = row.EndGold * PayoutFactor,
            JewelValue = PayoutJewels,
            MamValue = row.UnitType == UnitType.Mammalia ? material : 0,
            RepValue = row.UnitType == UnitType.Reptilia ? material : 0,
            BugValue = row.UnitType == UnitType.Bug ? material : 0,
        };
    });

    public override void OnExit() => Wipe(Leave);

    public override void Leave()
    {
        base.Leave();
        rewardBoxObject?.SetActive(false);
    }

    public override void OnClear()
    {
        if (UserDataManager1.Instance.GetRewardDungeon(uniqueID) > 0 || rewardBoxObject is null)
        {
            return;
        }

        rewardBoxObject.SetActive(true);
        if (rewardBoxObject.GetComponent<CircleCollider>() is { } circle)
        {
            circle.Enabled = true;
        }

        UserDataManager1.Instance.SetRewardDungeon(uniqueID);
    }

    /// <summary>The box's button: pays once per appearance, each currency a moment after the last.</summary>
    public void OnReward()
    {
        if (rewardBoxObject?.GetComponent<CircleCollider>() is not { Enabled: true } circle)
        {
            return;
        }

        circle.Enabled = false;
        var bonus = PlayerObject.Instance is { IsValid: true, IsAddMoney: true } ? UnitServices.AccessaryValue(Runtime) : 0f;
        var profile = UserDataManager1.Instance;
        var at = rewardBoxObject.Transform.Position;
        var pay = moneyMaterial;
        (int Value, Action<int> Add)[] grants =
        [
            (pay.GoldValue, v => profile.AddGold(v, true, 1f)),
            (pay.JewelValue, v => profile.AddJewel(v)),
            (pay.MamValue, v => profile.AddMam(v, true)),
            (pay.RepValue, v => profile.AddRep(v, true)),
            (pay.BugValue, v => profile.AddBug(v, true)),
        ];
        var helper = MyHelper.Of(Runtime);
        for (var i = 0; i < grants.Length; i++)
        {
            var (value, add) = grants[i];
            var index = i;
            helper.WaitCallEvent(GrantDelays[i], () =>
            {
                if (value <= 0)
                {
                    return;
                }

                var plus = (int)(bonus * value);
                add(value + plus);
                if (GUIManager.IsValid)
                {
                    GUIManager.Instance?.ShowMoney(index, value, at, plus);
                }
            });
        }

        helper.WaitCallEvent(ReviewDelay, () =>
        {
            if (!profile.IsReview)
            {
                profile.IsReview = true;
                profile.SaveData();
            }
        });
    }
}

using System.Numerics;
using Ondravel.UI.Bubbles;
using Ondravel.Units;

namespace Ondravel.World;

public partial class GameManager
{
    public const string MoveMouseKey = "move_mouse";
    public const int TutorialMouseID = 10002;
    public const int TutorialHerdChildren = 6;

    /// <summary>Where the tutorial herds stand when the map names no place: this far right of the start.</summary>
    public static readonly Vector3 TutorialMouseOffset = new(5f, 0f, 0f);

    /// <summary>The leaders of the three tutorial herds, the first one the step points at.</summary>
    public List<OwnerUnitObject> TutorialMice { get; } = [];

    /// <summary>
    /// The first stage of a new player: the "move_mouse" step starts and three still herds of
    /// mice that hit for 1 stand by the marker; the first herd's first chase ends the step.
    /// </summary>
    public void TutorialSetting()
    {
        if (Profile is not { IsTutorial: false, TutorialKey: MoveMouseKey })
        {
            return;
        }

        BubbleTutorial.Start(Runtime, MoveMouseKey);
        var at = tutorialMousePosObject?.Transform.Position ?? ((mapObject?.GetStartPos() ?? Vector3.Zero) + TutorialMouseOffset);
        Vector3[] places = [at, at + new Vector3(2f, 0f, 0f), at - new Vector3(2f, 0f, 0f)];
        for (var h = 0; h < places.Length; h++)
        {
            if (SpawnMonseter(TutorialMouseID, places[h], TutorialHerdChildren) is not { } leader)
            {
                continue;
            }

            unitList.Add(leader);
            TutorialMice.Add(leader);
            var herd = leader.GetChildList().ToArray();
            leader.UnitAttackDamage = 1;
            leader.IsStop = true;
            for (var k = 0; k < herd.Length; k++)
            {
                unitList.Add(herd[k]);
                herd[k].UnitAttackDamage = 1;
                herd[k].IsStop = true;
                herd[k].SetCatch(k is 2 or 4);
            }

            var first = h == 0;
            leader.AIUnitObject?.AddTraceEvent(() =>
            {
                if (first)
                {
                    BubbleTutorial.End(Runtime, MoveMouseKey);
                }

                leader.IsStop = false;
                foreach (var child in herd)
                {
                    child.IsStop = false;
                }
            });
        }
    }

    /// <summary>Moves the chain without starting a step, through the scene's tutorial when it has one.</summary>
    private void SetTutorialKey(Profile.UserDataManager1 profile, string key)
    {
        if (UI.Tutorial.TutorialManager.IsValid)
        {
            UI.Tutorial.TutorialManager.Instance!.SetTutorialKey(key);
            return;
        }

        profile.TutorialKey = key;
    }
}

using Ondravel.Engine.Input;
using Ondravel.Profile;

namespace Ondravel.Bench;

/// <summary>What the headless and the window stage benches share: the saved party and the druid's walk.</summary>
public static class StageSession
{
    /// <summary>Seconds of each side of the druid's square walk.</summary>
    public const float SideSeconds = 4f;

    // The first region's kinds a new player tames, in turn.
    private static readonly int[] s_partyKinds = [10002, 10003, 10004, 10005, 10006, 10007, 10008];

    /// <summary>Frames of each side of the walk at this frame length.</summary>
    public static int SideFrames(float delta) => (int)MathF.Round(SideSeconds / delta);

    /// <summary>A saved game past the tutorial, with the party in its animal list as taming leaves it.</summary>
    public static void PrepareParty(UserDataManager1 profile, int party)
    {
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.GameTimer.StartAdsBuff();
        for (var i = 0; i < party; i++)
        {
            profile.AnimalList.Add(s_partyKinds[i % s_partyKinds.Length]);
        }

        profile.SaveData();
    }

    /// <summary>Right, up, left, down: a square that keeps the druid near his start.</summary>
    public static InputSample Walk(int side) => new(0f, 0f, false, false, Up: side == 1, Down: side == 3, Left: side == 2, Right: side == 0);
}

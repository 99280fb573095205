using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.UI.Tutorial;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play.Tutorial;

/// <summary>A new player's moves through the camp's guided steps, as keys and taps.</summary>
internal static class TutorialWalk
{
    /// <summary>A profile that stands at <paramref name="key"/> of an unfinished tutorial.</summary>
    public static Action<UserDataManager1> At(string key, Action<UserDataManager1>? more = null) => p =>
    {
        p.IsTutorial = false;
        p.TutorialKey = key;
        p.TutorialSaveKey = key;
        more?.Invoke(p);
    };

    /// <summary>The mouse pet with the three souls that bring the pen's steps.</summary>
    public static void MousePetSouls(UserDataManager1 p)
    {
        for (var i = 0; i < 3; i++)
        {
            p.SetPermanentAniaml(NoticePermanentAnimalUI.FirstPetID);
        }
    }

    public static TutorialManager Manager => TutorialManager.Instance ?? throw new InvalidOperationException("The scene has no tutorial.");

    /// <summary>The key of the step whose hint is up; null when none is.</summary>
    public static string? Running => TutorialManager.IsValid ? TutorialManager.Instance!.RunningStep?.tutorialKey : null;

    public static UIInteractionObject Spot(GameRig rig, HomeScreen screen) =>
        rig.Runtime.Find(HomeSpots.SpotName(screen))!.GetComponent<UIInteractionObject>()!;

    public static void Enter(GameRig rig, HomeScreen screen)
    {
        var (dx, dy) = CampWalk.Approach(screen);
        CampWalk.WalkInto(rig, Spot(rig, screen), dx, dy);
        rig.Play(0.6f);
    }

    /// <summary>Taps <paramref name="name"/> and lets its screen's fade or pop run out.</summary>
    public static void Tap(GameRig rig, string name, float settle = 0.6f)
    {
        rig.Tap(name);
        rig.Play(settle);
    }

    /// <summary>Asserts the profile's key and the step on screen together.</summary>
    public static void Expect(GameRig rig, string key, string? running)
    {
        Assert.Equal(key, rig.Profile.TutorialKey);
        Assert.Equal(running, Running);
    }
}

/*
 * Opens the camp with one pet screen over a prepared profile. The three scenes share one build
 * path and differ only in the delegate that opens their screen. The profile is filled first, then
 * the camp is built, and an Opener calls the delegate once when it starts.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.Screens.Pets;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The camp with one of the pet screens open from its first frame, over a profile dressed with a
/// few pets at different levels, a fallen one and some met species: for looking at the screens.
/// </summary>
public static class PetScreensScene
{
    public const string PenName = "PetPenCheck";
    public const string PartyName = "ChallengePartyCheck";
    public const string BookName = "BestiaryCheck";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(PenName, _ => Build(runtime, r => PermanentAnimalUI.Open(r)));
        runtime.Scenes.Register(PartyName, _ => Build(runtime, r => ZombiePermanentAnimalUI.Open(r)));
        runtime.Scenes.Register(BookName, _ => Build(runtime, r => BookUI.Open(r)));
    }

    private static void Build(Runtime runtime, Action<Runtime> open)
    {
        // This writes into the shared profile instance, so the pets stay there after the scene is
        // left.
        Dress(UserDataManager1.Instance, runtime.WallClock.Now);
        HomeSceneBuilder.Build(runtime);
        new SceneObject("PetScreensOpener", runtime).AddComponent<Opener>().Open = open;
    }

    private static void Dress(UserDataManager1 profile, DateTime now)
    {
        foreach (var species in new[] { 10002, 10003, 10004, 10005, 10006, 10008, 10009 })
        {
            profile.SetTaming(species);
        }

        (int ID, int Level, int Souls, bool Alive)[] pets =
        [
            (11002, 4, 180, true), (11003, 0, 3, true), (11004, 1, 7, false), (11005, 20, 2200, true), (11006, 2, 12, true),
        ];
        foreach (var (id, level, souls, alive) in pets)
        {
            // Assigning by key replaces an entry, so opening a second check scene does not fail on
            // duplicates. Only 11004 is fallen, and its revive time is set 20 seconds ahead, in
            // ticks.
            profile.PermanentAniamlDic[id] = new PermanentAniaml
            {
                UniqueID = id,
                Level = level,
                CurrentExpCount = souls,
                IsLife = alive,
                ReviveTime = alive ? 0 : now.AddSeconds(20).Ticks,
            };
        }

        // The id must be one of the keys filled in above.
        profile.PetList[0] = 11002;
        profile.IsNoticePermanent = true;
    }

    private sealed class Opener : Behaviour
    {
        public Action<Runtime>? Open { get; set; }

        protected override void OnStart()
        {
            Open?.Invoke(Runtime);
            Enabled = false;
        }
    }
}

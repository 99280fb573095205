using Ondravel.Profile;

namespace Ondravel.Foundation;

/// <summary>
/// This build has no guided first steps, so a new player is counted past them as soon as the
/// profile is ready: the day clock, the torch and the back key, which wait for the end of the
/// tutorial, then work from the first visit on.
/// </summary>
public sealed class TutorialStandIn : Engine.Objects.Behaviour
{
    protected override void OnUpdate()
    {
        if (Runtime.TryGetService<IGameProfile>() is not UserDataManager1 { IsLoadData: true } profile)
        {
            return;
        }

        if (!profile.IsTutorial)
        {
            profile.IsTutorial = true;
            profile.SaveData();
        }

        Enabled = false;
    }
}

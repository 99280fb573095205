using Ondravel.Engine;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.UI;

/// <summary>Puts the back key and the modal boxes into a running game and joins them to the profile.</summary>
public static class UIServices
{
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var back = BackButtonManager.Of(runtime);
        back.IsTutorialFinished = () => Profile(runtime)?.IsTutorial ?? true;
        MessageBoxManager.Of(runtime);
        SaveNotice.Install(runtime);

        // The profile lives on the obscured store; without one (a bare runtime) there is none to join.
        if (runtime.TryGetService<ObscuredPreferenceStore>() is not null)
        {
            ProfileEnvironment.ForRuntime(runtime).MessageBox = new ProfileMessageBox(runtime);
        }
    }

    /// <summary>The live profile once it exists; never creates one.</summary>
    public static UserDataManager1? Profile(Runtime runtime) => runtime.TryGetService<ProfileEnvironment>()?.Profile;
}

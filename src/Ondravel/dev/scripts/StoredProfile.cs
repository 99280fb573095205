using Ondravel.Engine;
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Storage;
using Ondravel.Profile;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// The profile as the next start of the game would find it: every pending save written out, then
/// both stores read afresh from the data folder into a profile of their own.
/// </summary>
public static class StoredProfile
{
    public sealed record Stored(UserDataManager1 Profile, PreferenceStore Plain);

    public static Stored Read(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetService<ObscuredPreferenceStore>().FlushNow();
        runtime.GetService<PreferenceStore>().FlushNow();
        runtime.GetService<PreferenceFlushSystem>().WaitForWrites();

        var live = ProfileEnvironment.ForRuntime(runtime);
        var environment = ProfileEnvironment.ForFolder(runtime.GetService<DataFolder>(), runtime.WallClock, new RandomService(1));
        environment.Units = live.Units;
        environment.Uniques = live.Uniques;
        environment.Equipment = live.Equipment;
        var profile = UserDataManager1.For(environment);
        if (!profile.LoadData())
        {
            throw new InvalidOperationException("The stored profile did not load: " + profile.LoadProblem);
        }

        return new Stored(profile, environment.Plain!);
    }
}

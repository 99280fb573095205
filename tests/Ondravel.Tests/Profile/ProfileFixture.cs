using Ondravel.Engine.Randomness;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>Builds profiles over a recording store or over a temporary data folder, with a manual clock.</summary>
internal sealed class ProfileFixture : IDisposable
{
    public ProfileFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ondravel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public ManualWallClock Clock { get; } = new(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    public TestUnits Units { get; } = new();

    public RecordingStore Memory { get; } = new();

    public RecordingMessageBox Box { get; } = new();

    public RecordingSound Sound { get; } = new();

    public string ProfilePath => Path.Combine(Folder, ObscuredPreferenceStore.DefaultFileName);

    /// <summary>A fresh environment over the in-memory store, as a new process would see it.</summary>
    public ProfileEnvironment InMemory(int seed = 7) => Dress(new ProfileEnvironment(Memory, Clock, new RandomService(seed)));

    /// <summary>A fresh environment over the data folder, as a new process would see it.</summary>
    public ProfileEnvironment OnDisk(int seed = 7) =>
        Dress(ProfileEnvironment.ForFolder(new DataFolder(Folder), Clock, new RandomService(seed)));

    public UserDataManager1 NewProfile() => UserDataManager1.For(InMemory());

    /// <summary>Writes what the store holds, as the end of a frame would.</summary>
    public static void Flush(ProfileEnvironment environment) => ((ObscuredProfileStore)environment.Store).Store.FlushNow();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS's temp cleaner.
        }
    }

    private ProfileEnvironment Dress(ProfileEnvironment environment)
    {
        environment.Units = Units;
        environment.Uniques = Units;
        environment.Equipment = Units;
        environment.MessageBox = Box;
        environment.Sound = Sound;
        environment.AchievementsPath = Path.Combine(AppContext.BaseDirectory, "content", "Achievements.txt");
        return environment;
    }
}

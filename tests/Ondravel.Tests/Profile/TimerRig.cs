using Ondravel.Engine;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>
/// One run of the game over a data folder: a runtime and a profile sharing the fixture's manual
/// clock, which moves with every frame. Disposing it ends the run; a new rig on the same fixture
/// is the next start of the application.
/// </summary>
internal sealed class TimerRig : IDisposable
{
    /// <summary>Quarter-second frames add up exactly, so every stepped second counts once.</summary>
    public const float Frame = 0.25f;

    public TimerRig(ProfileFixture fixture)
    {
        Fixture = fixture;
        Runtime = new Runtime(5, fixture.Clock);
        Runtime.Time.FixedDelta = 10f;
        Env = fixture.OnDisk();
        Scenes.Attach(Env);
        Profile = UserDataManager1.For(Env);
    }

    public ProfileFixture Fixture { get; }

    public Runtime Runtime { get; }

    public ProfileEnvironment Env { get; }

    public UserDataManager1 Profile { get; }

    public RecordingTimerScenes Scenes { get; } = new();

    /// <summary>Plays on for whole seconds, the clock moving with the frames.</summary>
    public void Seconds(int seconds)
    {
        for (var i = 0; i < seconds * 4; i++)
        {
            Frames(1);
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Fixture.Clock.Advance(TimeSpan.FromSeconds(Frame));
            Runtime.Step(Frame);
        }
    }

    /// <summary>Time passes while the game does not run.</summary>
    public void Away(double seconds) => Fixture.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The application ends: what the stores hold reaches the disk.</summary>
    public void Dispose()
    {
        Env.Plain!.FlushNow();
        ProfileFixture.Flush(Env);
        Runtime.Dispose();
    }
}

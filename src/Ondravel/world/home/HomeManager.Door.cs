using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.World.Home;

public sealed partial class HomeManager
{
    public const string DoorKey = "Door";
    public const int DayLength = 900;
    public const float DoorFadeTime = 1f;

    /// <summary>Seconds left on the day-and-night clock when no profile runs one (a bare scene): a morning.</summary>
    public Func<int> GameClockRemaining { get; set; } = static () => DayLength;

    /// <summary>Whether the door of the day shows: the last quarter of the clock is night, and its very first second still day.</summary>
    public static bool IsHomeDay(int remaining, float nightRatio = 4f) => DayLength / nightRatio <= remaining;

    /// <summary>Crossfades to the door of the coming phase over a second of game time; a new call replaces a running one.</summary>
    public void SetDoor(bool isMorning)
    {
        SetActive(morningDoorRenderer, true);
        SetActive(nightDoorRenderer, true);
        SetNightProps(!isMorning);
        var coming = isMorning ? morningDoorRenderer : nightDoorRenderer;
        var going = isMorning ? nightDoorRenderer : morningDoorRenderer;
        MyHelper.Of(Runtime).WaitCallEvent(
            Owner,
            DoorKey,
            DoorFadeTime,
            () =>
            {
                SetAlpha(coming, 1f);
                SetAlpha(going, 0f);
                SetActive(going, false);
            },
            t =>
            {
                var k = MathUtil.Clamp01(t);
                SetAlpha(coming, k);
                SetAlpha(going, 1f - k);
            });
    }

    private void ShowDoorOfTheHour(UserDataManager1? profile)
    {
        if (profile is { IsTutorial: false })
        {
            ShowDoor(day: true);
            return;
        }

        var remaining = GameClockRemaining();
        if (profile is not null)
        {
            profile.GameTimer.StartAdsBuff();
            profile.GameTimer.SetAdsBuff();
            remaining = profile.GameTimer.GetCooltime();
        }

        MyHelper.Of(Runtime).StopCoroutine(Owner, DoorKey);
        var day = IsHomeDay(remaining, profile?.DefaultNightRatio ?? 4f);
        ShowDoor(day);
        var sound = SoundManager.Instance;
        if (day)
        {
            sound?.Stoptorch();
        }
        else
        {
            sound?.Playtorch();
        }
    }

    private void ShowDoor(bool day)
    {
        SetActive(morningDoorRenderer, day);
        SetActive(nightDoorRenderer, !day);
        SetAlpha(morningDoorRenderer, 1f);
        SetAlpha(nightDoorRenderer, 1f);
        SetNightProps(!day);
    }

    private void SetNightProps(bool shown)
    {
        foreach (var prop in nightObjRenderers)
        {
            if (prop.IsValid)
            {
                prop.SetActive(shown);
            }
        }
    }

    private static void SetActive(SpriteRenderer? renderer, bool active) => renderer?.Owner.SetActive(active);

    private static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer is not null)
        {
            renderer.Color = Color.White.WithAlpha(alpha);
        }
    }
}

/*
 * Turns the time passed since ZombieCoolTime into skulls and keeps a countdown going while fewer
 * than three are held. StageUI.Init calls RefillSkulls, and the timer it starts adds one skull on
 * completion and calls Init again. That cycle repeats until three are held or Hide stops the timer
 * by name.
 */
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Screens;

public sealed partial class StageUI
{
    private void RefillSkulls(UserDataManager1 profile)
    {
        var cap = lifeImage.Length;
        profile.ZombieLife = Math.Clamp(profile.ZombieLife, 0, cap);
        DrawSkulls(profile);
        if (profile.ZombieLife > 2)
        {
            return;
        }

        var now = Runtime.WallClock.Now;
        if (profile.ZombieCoolTime > now)
        {
            // A clock set back must not stall the refill for the time it jumped: count from now.
            profile.ZombieCoolTime = now;
        }

        var elapsed = now - profile.ZombieCoolTime;
        // With no skulls and 50 minutes elapsed, periods is 2: two skulls are added,
        // ZombieCoolTime moves on by 40 minutes and the wait below is 600 seconds, so the
        // left-over 10 minutes still count.
        var periods = elapsed.Ticks / SkullPeriod.Ticks;
        profile.ZombieLife = (int)Math.Clamp(profile.ZombieLife + periods, 0, cap);
        profile.ZombieCoolTime += TimeSpan.FromTicks(periods * SkullPeriod.Ticks);
        DrawSkulls(profile);
        if (profile.ZombieLife >= 3)
        {
            return;
        }

        var seconds = (float)(SkullPeriod - TimeSpan.FromTicks(elapsed.Ticks % SkullPeriod.Ticks)).TotalSeconds;
        var remaining = seconds;
        MyHelper.Of(Runtime).WaitCallEvent(
            Owner,
            TimerName,
            seconds,
            () =>
            {
                SetTimeText(EmptyTime);
                var p = Profile;
                p.ZombieLife = Math.Clamp(p.ZombieLife + 1, 0, lifeImage.Length);
                p.ZombieCoolTime = Runtime.WallClock.Now;
                Init();
            },
            _ =>
            {
                remaining -= Runtime.Time.Delta;
                SetTimeText(MyHelper.GetTimeString((int)Math.Max(0f, remaining), 3));
            });
    }

    private void DrawSkulls(UserDataManager1 profile)
    {
        for (var j = 0; j < lifeImage.Length; j++)
        {
            lifeImage[j].FillAmount = j < profile.ZombieLife ? 0f : 1f;
        }
    }
}

using System.Globalization;
using Ondravel.Engine;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    public sealed partial class AdsBuff
    {
        private long? _awaySinceTicks;
        private double _awaySinceRunSeconds;
        private Runtime? _awayRuntime;

        /// <summary>
        /// The focus handler of a time-saved timer. Losing focus stamps the moment; regaining it takes
        /// off the whole seconds since then during which the game did not run. While the game keeps
        /// running unfocused the count went on by itself, so taking that time off too would count it twice.
        /// </summary>
        public void CalTime(bool hasFocus)
        {
            if (!isTimeSave)
            {
                return;
            }

            var current = Runtime.CurrentOrNull;
            if (!hasFocus)
            {
                // A second loss without a return in between keeps the first stamp.
                if (_awaySinceTicks is null)
                {
                    _awaySinceTicks = _environment.Clock.NowTicks;
                    _awayRuntime = current;
                    _awaySinceRunSeconds = current?.Time.UnscaledTotal ?? 0d;
                }

                return;
            }

            if (_awaySinceTicks is not { } since)
            {
                return;
            }

            var elapsed = TimeSpan.FromTicks(_environment.Clock.NowTicks - since).TotalSeconds;
            var ran = current is not null && current == _awayRuntime ? current.Time.UnscaledTotal - _awaySinceRunSeconds : 0d;
            _awaySinceTicks = null;
            _awayRuntime = null;
            var suspended = elapsed - ran;
            if (suspended >= 1d)
            {
                Subtract((int)Math.Min(suspended, int.MaxValue), inSession: true);
            }
        }

        /// <summary>
        /// Takes off the time since the stored countdown was last true: from the full-tick stamp, or,
        /// for values written without one, from the time-of-day stamp, which cannot see past midnight.
        /// </summary>
        private void SubtractStoredAbsence()
        {
            var plain = _environment.Plain;
            if (plain is null)
            {
                return;
            }

            var now = _environment.Clock.Now;
            double elapsed;
            if (long.TryParse(plain.GetString(StampTicksKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks))
            {
                elapsed = TimeSpan.FromTicks(now.Ticks - ticks).TotalSeconds;
            }
            else if (TimeSpan.TryParse(plain.GetString(StartTimeKey), CultureInfo.InvariantCulture, out var stamp))
            {
                elapsed = (now.TimeOfDay - stamp).TotalSeconds;
            }
            else
            {
                return;
            }

            // A clock set back subtracts nothing.
            if (elapsed >= 1d)
            {
                Subtract((int)Math.Min(elapsed, int.MaxValue), inSession: false);
            }
        }

        /// <summary>
        /// Idle timers stay idle. A period used up while away ends: in a running game with its end
        /// event, so an effect comes off; at creation quietly, since nothing of it was applied yet.
        /// </summary>
        private void Subtract(int seconds, bool inSession)
        {
            if (cooltime < 0)
            {
                return;
            }

            cooltime = seconds >= cooltime ? 0 : cooltime - seconds;
            if (cooltime == 0)
            {
                if (inSession)
                {
                    Complete();
                    return;
                }

                cooltime = -1;
                WriteCount();
                return;
            }

            WriteCount();
            _environment.Plain?.Save();
            if (inSession)
            {
                if (_countdown.IsRunning)
                {
                    StartCountdown();
                }

                SetAdsBuffUI();
            }
        }

        /// <summary>The time-of-day stamp, with the count and the full ticks of the same moment.</summary>
        private void WriteStamps()
        {
            _environment.Plain?.SetString(StartTimeKey, _environment.Clock.Now.TimeOfDay.ToString("c", CultureInfo.InvariantCulture));
            WriteCount();
        }

        private void WriteCount()
        {
            if (_environment.Plain is not { } plain)
            {
                return;
            }

            plain.SetInt(CoolTimeKey, cooltime);
            plain.SetString(StampTicksKey, _environment.Clock.NowTicks.ToString(CultureInfo.InvariantCulture));
        }
    }
}

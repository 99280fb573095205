using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Routines;
using Ondravel.Foundation;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>
    /// A named countdown in whole seconds that outlives the application through the plain
    /// preferences. A period of P seconds begins with R seconds of effect; the rest is cool-down.
    /// <c>cooltime</c> is the seconds left, -1 while idle. The count itself runs on the current
    /// scene's helper, so a scene load ends it and the scene's set-up re-arms it with
    /// <see cref="SetAdsBuff"/>.
    /// </summary>
    public sealed partial class AdsBuff
    {
        /// <summary>Call name of every timer's countdown; the timer's name completes the key.</summary>
        public const string CallName = "AdsBuff";

        private readonly ProfileEnvironment _environment;
        private readonly string adsBuffName;
        private readonly Action? useEvent;
        private readonly Action? endEvent;
        private readonly Action<int, float>? updateUIEvent;
        private Action? completeEvent;
        private int cooltime = -1;
        private readonly int defaultCooltime = -1;
        private readonly int runtime;
        private readonly bool isTimeScale;
        private readonly bool isTimeSave;
        private RoutineHandle _countdown;

        /// <param name="isTimeSave">Time spent away is taken off on return.</param>
        /// <param name="isSave">The stored countdown is read back at creation.</param>
        public AdsBuff(
            ProfileEnvironment environment,
            string name,
            int period,
            int runtime,
            bool isTimeScale,
            Action? useEvent,
            Action? endEvent,
            Action<int, float>? updateUIEvent,
            bool isTimeSave,
            bool isSave)
        {
            ArgumentNullException.ThrowIfNull(environment);
            ArgumentException.ThrowIfNullOrEmpty(name);
            _environment = environment;
            adsBuffName = name;
            defaultCooltime = period;
            this.runtime = runtime;
            this.isTimeScale = isTimeScale;
            this.useEvent = useEvent;
            this.endEvent = endEvent;
            this.updateUIEvent = updateUIEvent;
            this.isTimeSave = isTimeSave;
            if (isSave)
            {
                // Any negative value means idle; a value past the period cannot have been written by us.
                cooltime = Math.Min(_environment.Plain?.GetInt(CoolTimeKey, -1) ?? -1, period);
                cooltime = cooltime < 0 ? -1 : cooltime;
            }

            if (isTimeSave)
            {
                SubtractStoredAbsence();
            }
        }

        public string AdsBuffName => adsBuffName;

        public string CoolTimeKey => adsBuffName + "CoolTime";

        public string StartTimeKey => adsBuffName + "StartTime";

        /// <summary>Full local ticks of the moment the stored countdown was last true.</summary>
        public string StampTicksKey => adsBuffName + "StampTicks";

        /// <summary>A countdown of this timer is running on the current scene's helper.</summary>
        public bool IsCounting => _countdown.IsRunning;

        /// <summary>Starts a new period, unless one is running.</summary>
        public void StartAdsBuff()
        {
            if (cooltime >= 0)
            {
                return;
            }

            cooltime = defaultCooltime;
            _environment.Plain?.SetInt(CoolTimeKey, cooltime);
            SetAdsBuff();
        }

        /// <summary>Stamps the time and (re)starts the count from the current seconds left.</summary>
        public void SetAdsBuff()
        {
            SetAdsBuffUI();
            WriteStamps();
            if (cooltime <= 0)
            {
                // A count that reached 0 but lost its routine to a scene load would stay at 0 for
                // ever, and a timer at 0 cannot be started again.
                if (cooltime == 0 && !_countdown.IsRunning)
                {
                    Complete();
                }

                return;
            }

            if (cooltime >= defaultCooltime - runtime && useEvent is not null)
            {
                useEvent();
            }

            StartCountdown();
        }

        /// <summary>Pushes the seconds left to the display: of the effect while it lasts, else of the cool-down with its fraction.</summary>
        public void SetAdsBuffUI()
        {
            if (updateUIEvent is null)
            {
                return;
            }

            var delay = defaultCooltime - runtime;
            if (cooltime == -1)
            {
                updateUIEvent(0, 0f);
            }
            else if (cooltime > delay)
            {
                updateUIEvent(cooltime - delay, 0f);
            }
            else
            {
                updateUIEvent(cooltime, delay == 0 ? 0f : (float)cooltime / delay);
            }
        }

        /// <summary>Inside the effect phase; never for a timer without one.</summary>
        public bool IsCooltime() => cooltime > defaultCooltime - runtime;

        /// <summary>Running: not idle.</summary>
        public bool IsCooltimeNoDelay() => cooltime >= 0;

        public int GetCooltime() => cooltime;

        public void SetCoolTime(int value) => cooltime = value;

        /// <summary>The period in seconds.</summary>
        public int DefaultCooltime() => defaultCooltime;

        /// <summary>Runs after the end event of every completed period.</summary>
        public void SetCompleteEvent(Action? action) => completeEvent = action;

        private void StartCountdown()
        {
            if (Runtime.CurrentOrNull is not { } current)
            {
                Log.Once("adsbuff-no-runtime", LogLevel.Warning, $"No runtime is running; the '{adsBuffName}' timer does not count.");
                return;
            }

            _countdown = MyHelper.Of(current).SecondCallEvent(CallName, adsBuffName, cooltime, Complete, Tick, isTimeScale);
        }

        private void Tick()
        {
            cooltime--;
            WriteCount();
            _environment.Plain?.Save();
            SetAdsBuffUI();
        }

        private void Complete()
        {
            _countdown.Stop();
            cooltime = -1;
            endEvent?.Invoke();

            // The end event may have started a new period; the store keeps whichever is true now.
            WriteCount();
            _environment.Plain?.Save();
            completeEvent?.Invoke();
        }
    }
}

using System.Collections;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Scenes;

namespace Ondravel.Foundation;

/// <summary>
/// Runs the small timed behaviours nobody else owns: progress from 0 to 1 then a call, whole-second
/// countdowns, arc flights. Everything runs on one object of the current scene, so a scene load
/// ends it all without completion calls; owners being deactivated or destroyed does not.
/// Timing: the first step runs inside the starting call, then one step per frame; a progress
/// routine completes on the frame after its progress passed 1.
/// </summary>
public sealed partial class MyHelper : Behaviour
{
    /// <summary>The helper's object name, spelt as the game always has.</summary>
    public const string ObjectName = "MyHeler";

    private readonly Dictionary<(long ObjectId, string Name), RoutineHandle> _keyed = [];
    private readonly Dictionary<string, RoutineHandle> _countdowns = new(StringComparer.Ordinal);

    /// <summary>The helper of the current scene, created on first use.</summary>
    public static MyHelper Instance => Of(Runtime.Current);

    public static MyHelper Of(Runtime runtime)
    {
        var slot = RuntimeState.Of<HelperSlot>(runtime);
        if (slot.Helper is { IsValid: true } live && !live.Owner.IsDestroyPending)
        {
            return live;
        }

        slot.Watch(runtime);
        var obj = new SceneObject(ObjectName, runtime);
        slot.Helper = obj.AddComponent<MyHelper>();
        return slot.Helper;
    }

    /// <summary>Progress on scaled time; cannot be stopped by key.</summary>
    public RoutineHandle WaitCallEvent(float _time, Action? _callEvent, Action<float>? _updateTimeEvent = null, float _delay = 0f) =>
        StartRoutine(Progress(_time, _callEvent, _updateTimeEvent, _delay, realTime: false));

    /// <summary>Progress on scaled time under the key of <paramref name="_obj"/> and the name; a running one under that key ends silently.</summary>
    public RoutineHandle WaitCallEvent(SceneObject _obj, string _coroutineName, float _time, Action? _callEvent, Action<float>? _updateTimeEvent = null, float _delay = 0f) =>
        StartKeyed(_obj, _coroutineName, Progress(_time, _callEvent, _updateTimeEvent, _delay, realTime: false));

    /// <summary>Progress on real time (the delay is still game time); cannot be stopped by key.</summary>
    public RoutineHandle WaitUnTimeScaleCallEvent(float _time, Action? _callEvent, Action<float>? _updateTimeEvent = null, float _delay = 0f) =>
        StartRoutine(Progress(_time, _callEvent, _updateTimeEvent, _delay, realTime: true));

    public RoutineHandle WaitUnTimeScaleCallEvent(SceneObject _obj, string _coroutineName, float _time, Action? _callEvent, Action<float>? _updateTimeEvent = null, float _delay = 0f) =>
        StartKeyed(_obj, _coroutineName, Progress(_time, _callEvent, _updateTimeEvent, _delay, realTime: true));

    /// <summary>
    /// Counts <paramref name="_time"/> whole seconds down under the key <paramref name="_callName"/>
    /// followed by <paramref name="_coroutineName"/>; a running one under that key ends silently.
    /// </summary>
    public RoutineHandle SecondCallEvent(string _callName, string _coroutineName, int _time, Action? _callEvent, Action? _secondEvent, bool _isTimeScale = true)
    {
        var key = _callName + _coroutineName;
        if (_countdowns.Remove(key, out var old))
        {
            old.Stop();
        }

        var handle = StartRoutine(Countdown(_time, _callEvent, _secondEvent, _isTimeScale));
        _countdowns[key] = handle;
        return handle;
    }

    /// <summary>Stops the keyed progress routine of <paramref name="_obj"/> and the name; countdowns are not reached.</summary>
    public void StopCoroutine(SceneObject _obj, string _coroutineName)
    {
        ArgumentNullException.ThrowIfNull(_obj);
        if (_keyed.Remove((_obj.Id, _coroutineName), out var handle))
        {
            handle.Stop();
        }
    }

    /// <summary>Stops every routine on the helper. The keys stay; restarting or stopping them later is harmless.</summary>
    public void AllCancel() => StopAllRoutines();

    private RoutineHandle StartKeyed(SceneObject obj, string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(name);

        // The object's id, not its hash code: two objects must never share a key.
        var key = (obj.Id, name);
        if (_keyed.Remove(key, out var old))
        {
            old.Stop();
        }

        var handle = StartRoutine(routine);
        _keyed[key] = handle;
        return handle;
    }

    private IEnumerator Progress(float time, Action? callEvent, Action<float>? updateTimeEvent, float delay, bool realTime)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        var t = 0f;
        while (true)
        {
            var frame = realTime ? Runtime.Time.UnscaledDelta : Runtime.Time.Delta;

            // A zero or negative duration is over at once; dividing would give NaN or run backwards for ever.
            t = time > 0f ? t + (frame / time) : float.PositiveInfinity;
            updateTimeEvent?.Invoke(t);
            yield return null;
            if (!(t <= 1f))
            {
                break;
            }
        }

        callEvent?.Invoke();
    }

    private IEnumerator Countdown(int seconds, Action? callEvent, Action? secondEvent, bool scaled)
    {
        var accumulated = 0f;
        var left = seconds;
        while (true)
        {
            if (left <= 0)
            {
                callEvent?.Invoke();
                yield break;
            }

            accumulated += scaled ? Runtime.Time.Delta : Runtime.Time.UnscaledDelta;
            if (accumulated >= 1f)
            {
                // The part above one second is dropped: each counted second lasts at least a second.
                accumulated = 0f;
                left--;
                secondEvent?.Invoke();
            }

            yield return null;
        }
    }

    /// <summary>The runtime's current helper; it also ends the helper of a scene that unloads.</summary>
    private sealed class HelperSlot
    {
        private bool _watching;

        public MyHelper? Helper { get; set; }

        public void Watch(Runtime runtime)
        {
            if (_watching)
            {
                return;
            }

            _watching = true;
            runtime.Scenes.Unloaded += OnUnloaded;
        }

        private void OnUnloaded(Scene scene)
        {
            // A helper made while the old scene was being torn down would otherwise outlive it.
            if (Helper is { IsValid: true } helper && helper.Owner.Scene == scene)
            {
                helper.StopAllRoutines();
                helper.Owner.Destroy();
                Helper = null;
            }
        }
    }
}

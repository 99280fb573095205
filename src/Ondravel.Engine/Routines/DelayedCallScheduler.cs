/*
 * Holds pending calls, each tied to a behaviour and a due time in scaled game time. Add appends an
 * entry and the cancel methods only flag entries. Run, which Runtime.Step calls once per frame
 * after routines resume, fires what is due and then sweeps the flagged entries out. Since entries
 * leave the list only in that final sweep, a callback may add or cancel calls while Run is walking
 * it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Time;

namespace Ondravel.Engine.Routines;

/// <summary>
/// Calls by name after a delay in scaled time, optionally repeating. A call runs at the
/// routine resume point of the first frame its time has come, and never in the frame it was
/// asked for. Calls go on while the object is inactive and end with it when it is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    /// <summary>
    /// A failed lookup is stored as null too, so a missing method is searched for once per type and
    /// name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly GameTime _time;
    private readonly List<DelayedCall> _calls = [];

    public DelayedCallScheduler(GameTime time)
    {
        _time = time;
    }

    public void Add(Behaviour owner, string name, float delay, float interval, Action? action)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (interval < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "A repeat interval must be zero (no repeat) or positive.");
        }

        if (owner.IsEnding || !owner.IsValid)
        {
            Log.Warning($"Delayed call '{name}' was not set: {owner} is destroyed or being destroyed.");
            return;
        }

        Action call = action ?? (() => CallByName(owner, name));
        // A negative delay counts as zero. Asked at a total of 10 with a delay of 0.5, the call is
        // due at 10.5; the stored frame number keeps it out of the current frame's Run.
        _calls.Add(new DelayedCall(owner, name, _time.Total + Math.Max(0f, delay), interval, _time.FrameCount, call));
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name))
            {
                c.Cancelled = true;
            }
        }
    }

    public void CancelAllOnObject(SceneObject obj)
    {
        foreach (var c in _calls)
        {
            if (c.Owner.IsAttached && c.Owner.Owner == obj)
            {
                c.Cancelled = true;
            }
        }
    }

    public bool IsPending(Behaviour owner, string name) =>
        _calls.Any(c => !c.Cancelled && c.Owner == owner && c.Name == name);

    public void Run()
    {
        // The count is fixed up front, so calls added by a callback are first looked at in the
        // next Run.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled && (c.Owner.IsEnding || !c.Owner.IsValid))
            {
                c.Cancelled = true; // its owner went while it waited
            }

            // The small tolerance absorbs rounding in the summed frame deltas: a call due at 10.5
            // runs at 10.4999995.
            if (c.Cancelled || c.AskedOnFrame >= _time.FrameCount || _time.Total < c.Due - 1e-6)
            {
                continue;
            }

            if (c.Interval > 0f)
            {
                // Counting from the due time, not from now, keeps late frames from shifting the
                // rhythm: due at 1.0, run at 1.2, interval 0.5 gives 1.5. At most one repeat runs
                // per frame, so a backlog is worked off over later frames.
                c.Due += c.Interval;
            }
            else
            {
                // Flagged before the call, so IsPending is already false inside the callback and a
                // same-named call added there stays separate.
                c.Cancelled = true;
            }

            try
            {
                c.Call();
            }
            catch (Exception ex)
            {
                Log.Error($"Delayed call '{c.Name}' on {c.Owner} failed: {ex}");
            }
        }

        _calls.RemoveAll(static c => c.Cancelled);
    }

    private static void CallByName(Behaviour owner, string name)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), name), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Once($"invoke:{owner.GetType().FullName}.{name}", LogLevel.Error, $"{owner.GetType().Name} has no method '{name}' without parameters to call later.");
            return;
        }

        method.Invoke(owner, null);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Going up level by level finds private methods of base classes, which a lookup on the
        // derived type would leave out, and lets the most derived match win.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private sealed class DelayedCall(Behaviour owner, string name, double due, float interval, long askedOnFrame, Action call)
    {
        public Behaviour Owner { get; } = owner;

        public string Name { get; } = name;

        public double Due { get; set; } = due;

        public float Interval { get; } = interval;

        public long AskedOnFrame { get; } = askedOnFrame;

        public Action Call { get; } = call;

        public bool Cancelled { get; set; }
    }
}

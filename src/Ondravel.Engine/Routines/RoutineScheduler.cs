/*
 * Drives iterators as cooperative routines kept in one list. Start takes a spare or new routine
 * and steps it at once; Step advances the iterator and passes what it yielded to Interpret, which
 * records the wait. Runtime.Step then calls ResumePhysics inside each fixed step, ResumeFrame
 * after the updates and ResumeEndOfFrame after the late updates, and each resumes only its own
 * kinds of wait. Stopping merely sets Done; Compact removes such entries near the end of the
 * frame, so indexes hold during a pass.
 */
using System.Collections;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Time;

namespace Ondravel.Engine.Routines;

/// <summary>
/// Runs routines. A routine's first step runs inside the start call; later steps run when
/// its wait is over, at most one step per routine per resume point. Every wait, even of zero
/// seconds, lasts at least until the next frame, except the end-of-frame and physics-step waits.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime _time;
    // Finished routines kept for reuse; more than this many are let go.
    private const int MostSpare = 512;

    private readonly List<Routine> _routines = [];
    private readonly Stack<Routine> _spare = new();
    /// <summary>
    /// Raised before each use, so every start gets a new number and handles to a reused routine
    /// stop matching.
    /// </summary>
    private long _serial;
    /// <summary>
    /// Counts frame and end-of-frame passes. A routine yielding EndOfFrame at phase 7 resumes when
    /// the end pass makes it 8; one yielding inside that pass is stamped 8 and waits for the next
    /// frame's end.
    /// </summary>
    private long _phase;

    public RoutineScheduler(GameTime time)
    {
        _time = time;
    }

    public int Count => _routines.Count(r => !r.Done);

    public RoutineHandle Start(Behaviour owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsEnding)
        {
            Log.Warning($"Routine '{name ?? body.GetType().Name}' was not started: {owner} is being destroyed.");
            return default;
        }

        // Activity is tested only here; the resume passes check just that the owner still exists.
        if (!owner.IsValid || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{name ?? body.GetType().Name}' was not started: {owner} is inactive or destroyed.");
            return default;
        }

        var routine = _spare.Count > 0 ? _spare.Pop() : new Routine();
        routine.Begin(owner, body, name, ++_serial);
        // Listed before its first step, so a stop by name or owner from inside that step finds it.
        _routines.Add(routine);
        Step(routine);
        // Even if the first step finished the routine, the serial still matches and the handle
        // reports it done through the Done flag.
        return new RoutineHandle(routine);
    }

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Done = true;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Done = true;
            }
        }
    }

    public void StopAllOnObject(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.IsAttached && r.Owner.Owner == obj)
            {
                r.Done = true;
            }
        }
    }

    public bool IsRunning(Behaviour owner, string name) => _routines.Any(r => !r.Done && r.Owner == owner && r.Name == name);

    /// <summary>The resume point after every update of the frame.</summary>
    public void ResumeFrame()
    {
        _phase++;
        var frame = _time.FrameCount;
        // Routines started during the pass already took their first step in Start, so they are
        // left out of it.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // The kind is tested before YieldedAt because physics and end-of-frame waits stamp
            // other counters there, not frames. OwnerGone comes last as it may end the routine.
            if (r.Done || r.Kind is WaitKind.PhysicsStep or WaitKind.EndOfFrame || r.YieldedAt >= frame || OwnerGone(r))
            {
                continue;
            }

            if (IsReady(r))
            {
                Step(r);
            }
        }
    }

    public void ResumePhysics()
    {
        var step = _time.FixedStepCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A wait begun during fixed step 4 resumes in step 5. A slow frame with several fixed
            // steps can therefore resume the same routine several times.
            if (!r.Done && r.Kind == WaitKind.PhysicsStep && r.YieldedAt < step && !OwnerGone(r))
            {
                Step(r);
            }
        }
    }

    public void ResumeEndOfFrame()
    {
        var phase = ++_phase;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.Done && r.Kind == WaitKind.EndOfFrame && r.YieldedAt < phase && !OwnerGone(r))
            {
                Step(r);
            }
        }
    }

    /// <summary>Drops finished routines, keeping them for later starts; called once the frame is over.</summary>
    public void Compact()
    {
        // Compacts in place and keeps the order of the survivors: with A, a finished B and C, C
        // moves to slot 1 and the last slot is cut off.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.Done)
            {
                _routines[kept++] = r;
            }
            else if (_spare.Count < MostSpare)
            {
                r.Release();
                _spare.Push(r);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    /// <summary>
    /// Ends, silently, a routine whose owner is destroyed or being destroyed. Stopping at the
    /// destroy call alone is not enough: the owner's own OnDestroy may have got one going.
    /// </summary>
    private static bool OwnerGone(Routine r)
    {
        if (r.Owner.IsValid && !r.Owner.IsEnding)
        {
            return false;
        }

        r.Done = true;
        return true;
    }

    /// <summary>
    /// Physics and end-of-frame waits fall to the default because their own passes resume them
    /// without asking here. The tolerance on times absorbs rounding in the summed deltas.
    /// </summary>
    private bool IsReady(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledSeconds => _time.Total >= r.Until - 1e-6,
        WaitKind.RealSeconds => _time.UnscaledTotal >= r.Until - 1e-6,
        WaitKind.Condition => Evaluate(r),
        WaitKind.Waitable => r.Waitable!.IsDone,
        _ => false,
    };

    /// <summary>
    /// A throwing condition sets Done and returns false, so the body is not stepped again.
    /// </summary>
    private static bool Evaluate(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception ex)
        {
            Log.Error($"The wait condition of routine '{r.Name}' on {r.Owner} failed; the routine ends: {ex}");
            r.Done = true;
            return false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Error($"Routine '{r.Name ?? r.Body.GetType().Name}' on {r.Owner} failed and was ended: {ex}");
            r.Done = true;
            return;
        }

        if (!more)
        {
            r.Done = true;
            return;
        }

        // The yielded value must be ignored here, as interpreting a nested iterator would start a
        // child for a stopped routine.
        if (r.Done)
        {
            return; // stopped from inside its own step
        }

        Interpret(r, r.Body.Current);
    }

    /// <summary>
    /// The order of cases matters: an object that is both an iterator and a waitable is run as a
    /// nested routine.
    /// </summary>
    private void Interpret(Routine r, object? yielded)
    {
        r.Condition = null;
        r.Waitable = null;
        switch (yielded)
        {
            case WaitSeconds wait:
                r.Kind = wait.Scaled ? WaitKind.ScaledSeconds : WaitKind.RealSeconds;
                // Measured from the clock at the yield: 0.5 seconds yielded at 2.0 ends at 2.5.
                // The frame stamp makes even a zero wait last until the next frame.
                r.Until = (wait.Scaled ? _time.Total : _time.UnscaledTotal) + wait.Duration;
                r.YieldedAt = _time.FrameCount;
                break;
            case WaitUntil until:
                r.Kind = WaitKind.Condition;
                r.Condition = until.Condition;
                r.YieldedAt = _time.FrameCount;
                break;
            case IEnumerator nested:
                // The child takes its first step now, as its own list entry with the parent's
                // owner and name, so StopByName ends both. If it finishes at once or is refused,
                // its handle is already done and the parent goes on next frame.
                var child = Start(r.Owner, nested, r.Name);
                r.Kind = WaitKind.Waitable;
                r.Waitable = child;
                r.YieldedAt = _time.FrameCount;
                break;
            case IWaitable waitable:
                r.Kind = WaitKind.Waitable;
                r.Waitable = waitable;
                r.YieldedAt = _time.FrameCount;
                break;
            case var marker when ReferenceEquals(marker, Wait.PhysicsStep):
                r.Kind = WaitKind.PhysicsStep;
                r.YieldedAt = _time.FixedStepCount;
                break;
            case var marker when ReferenceEquals(marker, Wait.EndOfFrame):
                r.Kind = WaitKind.EndOfFrame;
                // Stamped with the pass counter instead of the frame, which lets the wait end
                // within the current frame.
                r.YieldedAt = _phase;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                r.YieldedAt = _time.FrameCount;
                break;
        }
    }
}

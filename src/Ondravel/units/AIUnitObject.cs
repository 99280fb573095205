/*
 * Runs a unit's movement as one of three coroutines, picked by currentAIState. The Start methods
 * record the state and start the routine; OnEnable reads the recorded state to start it again.
 * Both enemy routines ask CurrentTarget each frame and fall back to a Wander when it gives null,
 * while the home routine ignores targets. Other code hooks in through one-shot lists and lasting
 * actions, which RunTrace raises while a target is out of reach and RunTraceEnd raises from
 * leaderless wandering. Clear stops the routines and resets the state, so a later enable starts
 * nothing.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>
/// A field unit's steering: wander and chase (enemy), wander and flee (back), or stroll and rest
/// in the home pen. It only steers; targeting and attacking stay with the unit. One routine step
/// per frame in scaled time.
/// </summary>
public sealed partial class AIUnitObject : Behaviour
{
    public const string EnermyRoutine = "EnermyAIProc";
    public const string HomeRoutine = "HomeAIProc";
    public const string BackRoutine = "EnermyBackAIProc";

    public enum AIState
    {
        None = 0,
        Enermy = 1,
        Home = 2,
        EnermyBack = 3,
    }

    private readonly List<Action> _traceEvent = [];
    private readonly List<Action> _traceEndEvent = [];

    /// <summary>The unit this behaviour steers.</summary>
    public OwnerUnitObject? unitObject;

    public AIState currentAIState;

    /// <summary>
    /// Invoked on every trace step after the one-shot handlers; setting it replaces the previous
    /// action, and Clear leaves it in place.
    /// </summary>
    public Action? traceAction;
    public Action? traceEndAction;

    public void StartEnermyAIProc()
    {
        currentAIState = AIState.Enermy;
        StopRoutine(EnermyRoutine);
        StartRoutine(EnermyRoutine, EnermyAIProc());
    }

    public void StartHomeAIProc()
    {
        currentAIState = AIState.Home;
        StopRoutine(HomeRoutine);
        StartRoutine(HomeRoutine, HomeAIProc());
    }

    public void StartEnermyBackAIProc()
    {
        currentAIState = AIState.EnermyBack;
        // Stops every routine, not only its own, so that a chase still running does not steer the
        // unit along with the flight.
        StopAllRoutines();
        StartRoutine(BackRoutine, EnermyBackAIProc());
    }

    /// <summary>Stops every routine and drops the one-shot handlers; the per-step actions stay.</summary>
    public void Clear()
    {
        StopAllRoutines();
        currentAIState = AIState.None;
        _traceEvent.Clear();
        _traceEndEvent.Clear();
    }

    public void AddTraceEvent(Action _event) => _traceEvent.Add(_event);

    public void AddTraceEndEvent(Action _event) => _traceEndEvent.Add(_event);

    public void SetTraceAction(Action? _action) => traceAction = _action;

    public void SetTraceEndAction(Action? _action) => traceEndAction = _action;

    protected override void OnCreate() => unitObject ??= Owner.GetComponent<OwnerUnitObject>();

    protected override void OnEnable()
    {
        // Deactivation stopped the routine; coming back starts it afresh.
        if (unitObject is not { IsLife: true })
        {
            return;
        }

        // The state field survives deactivation and picks the routine. A restart builds new
        // locals, so heading, timers and turn count are drawn again; None starts nothing.
        switch (currentAIState)
        {
            case AIState.Enermy:
                StartEnermyAIProc();
                break;
            case AIState.Home:
                StartHomeAIProc();
                break;
            case AIState.EnermyBack:
                StartEnermyBackAIProc();
                break;
        }
    }

    private IEnumerator EnermyAIProc()
    {
        var unit = unitObject!;
        var wander = new Wander(this, unit);
        while (unit.IsLife)
        {
            var target = CurrentTarget(unit);
            if (target is not null)
            {
                // A unit with a leader gets no move from this routine while it has a target; only
                // a leaderless one chases.
                if (unit.GetOwnerUnit() is null)
                {
                    if (!unit.IsInReach(target))
                    {
                        unit.MoveSelf(UnitReach.Direction2D(unit.Transform.Position, target.Transform.Position) * unit.UnitMoveSpeed);
                        RunTrace();
                    }
                    else
                    {
                        unit.MoveSelf(Vector3.Zero);
                    }
                }
            }
            else
            {
                wander.Step();
            }

            yield return null;
        }
    }

    private IEnumerator EnermyBackAIProc()
    {
        var unit = unitObject!;
        var wander = new Wander(this, unit);
        while (unit.IsLife)
        {
            var target = CurrentTarget(unit);
            if (target is not null)
            {
                // Reach and leader decide only whether the trace handlers run; the flight below
                // happens in either case.
                if (!unit.IsInReach(target) && unit.GetOwnerUnit() is null)
                {
                    RunTrace();
                }

                // The positions are swapped compared with the chase, so the direction points away
                // from the target, at one and a half times the unit's speed.
                unit.MoveSelf(UnitReach.Direction2D(target.Transform.Position, unit.Transform.Position) * unit.UnitMoveSpeed * 1.5f);
            }
            else
            {
                wander.Step();
            }

            yield return null;
        }
    }

    private IEnumerator HomeAIProc()
    {
        var unit = unitObject!;
        var random = Runtime.Random;
        var time = 0f;
        var randomTime = random.Range(0.5f, 1f);
        var randomDir = RandomUp(unit);
        // There is no life check here, unlike the enemy routines: the stroll goes on until the
        // routine is stopped.
        while (true)
        {
            time += Runtime.Time.Delta;
            if (time < randomTime)
            {
                unit.Move(Normalised(randomDir) * unit.UnitMoveSpeed);
                yield return null;
                continue;
            }

            time = 0f;
            randomTime = random.Range(0.5f, 1f);
            randomDir = RandomUp(unit);
            var idleTime = 0f;
            var randomIdleTime = random.Range(2f, 3f);
            while (idleTime <= 1f)
            {
                // idleTime is a fraction of the rest, not seconds. With a rest of 2.5 and a delta
                // of 0.02 it grows by 0.008 a frame, so it reaches 1 after about 125 frames, or
                // 2.5 seconds.
                idleTime += Runtime.Time.Delta / randomIdleTime;
                unit.Move(Vector3.Zero);
                yield return null;
            }
        }
    }

    private static UnitObject? CurrentTarget(OwnerUnitObject unit) =>
        unit.GetTargetListener() is { IsTarget: true } && unit.TargetUnit is { } target ? target : null;

    private void RunTrace()
    {
        RunOnce(_traceEvent);
        traceAction?.Invoke();
    }

    private void RunTraceEnd()
    {
        RunOnce(_traceEndEvent);
        traceEndAction?.Invoke();
    }

    private static void RunOnce(List<Action> handlers)
    {
        if (handlers.Count == 0)
        {
            return;
        }

        // Handlers added while these run wait for the next time.
        var now = handlers.ToArray();
        // Emptied before the calls, because clearing afterwards would also drop handlers that
        // these handlers add.
        handlers.Clear();
        foreach (var handler in now)
        {
            handler();
        }
    }

    private Vector3 RandomUp(UnitObject unit) =>
        new(OwnerUnitObject.Rotate(UpOf(unit), Runtime.Random.Range(0f, 360f)), 0f);

    private static Vector2 UpOf(UnitObject unit) => OwnerUnitObject.Rotate(Vector2.UnitY, unit.Transform.Rotation);

    /// <summary>
    /// Normalising a zero vector would give NaN components, which would spread into the unit's
    /// movement; zero stays zero.
    /// </summary>
    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}

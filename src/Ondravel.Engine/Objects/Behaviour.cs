using System.Collections;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Routines;

namespace Ondravel.Engine.Objects;

/// <summary>
/// A component with an enabled flag and callbacks. The order, for every behaviour:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is first active in a loaded scene
/// (straight away if it is added to an active object), even if the behaviour is disabled.</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled; <see cref="OnDisable"/>
/// each time it stops being so. Only real transitions call them.</item>
/// <item><see cref="OnStart"/> once, on its first frame, before its first <see cref="OnUpdate"/>;
/// a behaviour that becomes active during a frame starts on the next frame.</item>
/// <item>Each frame: zero or more fixed steps (<see cref="OnPhysicsStep"/>, the physics step,
/// then trigger and collision callbacks), then <see cref="OnUpdate"/>, then routines resume,
/// then <see cref="OnLateUpdate"/>, then end-of-frame waits.</item>
/// <item><see cref="OnDestroy"/> when destroyed, at the end of the frame of the destroy call,
/// after <see cref="OnDisable"/>.</item>
/// </list>
/// Application events (<see cref="OnPause"/>, <see cref="OnFocus"/>, <see cref="OnQuit"/>)
/// reach active and enabled behaviours. Destroying, deactivating or creating objects from any
/// callback is safe: frame passes walk a snapshot and destruction waits for the frame's end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var was = IsActiveAndEnabled;
            _enabled = value;
            if (IsAttached)
            {
                Runtime.Lifecycle.BehaviourEnabledChanged(this, was);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && !IsRemoved && Created && Owner.ActiveInHierarchy;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts a routine under a name that <see cref="StopRoutine(string)"/> can use.</summary>
    public RoutineHandle StartRoutine(string name, IEnumerator routine) => Runtime.Routines.Start(this, routine, name);

    /// <summary>Stops every routine of this behaviour started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => Runtime.Routines.StopByName(this, name);

    public void StopRoutine(RoutineHandle handle) => handle.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="methodName"/> on this behaviour after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Add(this, methodName, delay, 0f, null);

    /// <summary>Calls the method named <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Runtime.DelayedCalls.Add(this, methodName, delay, interval, null);

    /// <summary>Runs <paramref name="action"/> after a delay, cancellable under <paramref name="name"/>.</summary>
    public void Invoke(string name, Action action, float delay) => Runtime.DelayedCalls.Add(this, name, delay, 0f, action);

    public void CancelInvoke(string name) => Runtime.DelayedCalls.Cancel(this, name);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string name) => Runtime.DelayedCalls.IsPending(this, name);

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }
}

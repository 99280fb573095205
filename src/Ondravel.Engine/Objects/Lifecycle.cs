/*
 * Moves behaviours through creation, enabling, start, disabling and destruction. The Created,
 * EnabledCalled and Started flags record how far each one has come, and they change before the
 * matching callback runs, because callbacks can re-enter these methods. Activation happens at once
 * unless a build is open, in which case new objects wait for the outermost scope to be disposed.
 * Starts and queued destruction wait in lists that RunStarts and ProcessDestroyQueue drain. Loops
 * that run callbacks over an object's components or children walk copies, so those callbacks may
 * change the collections.
 */
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Objects;

/// <summary>
/// Turns activation, enabling, adding and destroying into the callbacks of
/// <see cref="Behaviour"/>, in the documented order, on real transitions only.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _behaviours = [];
    /// <summary>
    /// Can hold a behaviour twice, when it is enabled, disabled and enabled again before its first
    /// start; RunStarts skips the second entry through Started.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<SceneObject> _building = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private int _buildDepth;
    private bool _needsCompaction;

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Every live behaviour, in the order they were added. Entries are only removed at the end of a frame.</summary>
    public List<Behaviour> Behaviours => _behaviours;

    /// <summary>The behaviours among <see cref="Behaviours"/> that take the per-frame callbacks.</summary>
    public FrameHooks Hooks { get; } = new();

    public void ObjectCreated(SceneObject obj)
    {
        if (_buildDepth > 0)
        {
            obj.Building = true;
            _building.Add(obj);
        }
    }

    public void ComponentAdded(Component component)
    {
        component.OnAttached();
        if (component is not Behaviour behaviour)
        {
            return;
        }

        // Registered even when inactive or still building, so the list order is the order of
        // adding, not of activation.
        _behaviours.Add(behaviour);
        Hooks.Add(behaviour);
        if (!IsBuilding(component.Owner) && component.Owner.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
    }

    public void BehaviourEnabledChanged(Behaviour behaviour, bool wasActiveAndEnabled)
    {
        // Before creation the setter's new value is enough, since Activate reads it later; a
        // callback here would come ahead of OnCreate.
        if (IsBuilding(behaviour.Owner) || !behaviour.Created)
        {
            return;
        }

        var now = behaviour.IsActiveAndEnabled;
        if (now && !wasActiveAndEnabled)
        {
            Enable(behaviour);
        }
        else if (!now && behaviour.EnabledCalled)
        {
            Disable(behaviour);
        }
    }

    public void HierarchyActiveChanged(SceneObject obj, bool wasActive)
    {
        // EndBuild looks at the final active state, so switches made during the build need no
        // callbacks of their own.
        if (IsBuilding(obj))
        {
            return;
        }

        var now = obj.ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        if (now)
        {
            ActivateTree(obj);
        }
        else
        {
            DeactivateTree(obj);
        }
    }

    /// <summary>Holds back creation callbacks until the outermost build ends, so a whole tree exists first.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public void RunStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0)
        {
            return;
        }

        // The batch leaves the list before any callback runs, so a behaviour enabled by an OnStart
        // joins the list for the next call instead of this one.
        var batch = _pendingStart.GetRange(0, count);
        _pendingStart.RemoveRange(0, count);
        foreach (var b in batch)
        {
            if (b.Started || !b.IsValid)
            {
                continue;
            }

            if (!b.IsActiveAndEnabled)
            {
                continue; // enabling it again puts it back in line
            }

            // Set before the callback, so an OnStart that throws is logged and not tried again.
            b.Started = true;
            Call(b, static x => x.OnStart(), "OnStart");
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        // Marks the whole tree, so a later request for a descendant is ignored. A child queued
        // before its parent stays queued as well, and is destroyed first.
        MarkPending(obj);
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (!component.IsRemoved)
        {
            _componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys what was queued during the frame; destruction queued by OnDestroy happens too.</summary>
    public void ProcessDestroyQueue()
    {
        // Count is read again on each pass, so components queued by these callbacks are handled in
        // the same loop; a foreach would throw when the list grew.
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(_componentDestroyQueue[i]);
        }

        _componentDestroyQueue.Clear();

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        if (_needsCompaction)
        {
            _behaviours.RemoveAll(static b => b.IsRemoved);
            Hooks.Compact();
            _needsCompaction = false;
        }
    }

    /// <summary>Destroys an object and its descendants at once (scene unloads, runtime shutdown).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Must come before DeactivateTree, whose OnDisable callbacks could otherwise start new
        // routines or delayed calls.
        MarkEnding(obj);
        if (obj.ActiveInHierarchy)
        {
            // OnDisable reaches the whole tree before the first OnDestroy, so those callbacks
            // still find their relatives undestroyed.
            DeactivateTree(obj);
        }

        DestroyTree(obj);
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            obj.DetachFromSceneRoot();
        }
        else
        {
            parent.RemoveChildForDestroy(obj.Transform);
        }

        // The behaviour lists keep the removed entries until the next ProcessDestroyQueue, even
        // when this method is called directly.
        _needsCompaction = true;
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go first: for A with child B, the OnDestroy callbacks of B run before those of
        // A.
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyTree(child.Owner);
        }

        _runtime.Routines.StopAllOnObject(obj);
        _runtime.DelayedCalls.CancelAllOnObject(obj);
        foreach (var c in obj.Components.ToArray())
        {
            // A behaviour that was never activated had no OnCreate, so it gets no OnDestroy
            // either.
            if (c is Behaviour b && b.Created)
            {
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            }

            c.IsRemoved = true;
        }

        obj.IsDestroyed = true;
        obj.IsDestroyPending = false;
    }

    private void DestroyComponentNow(Component component)
    {
        // The same component can be queued twice, as queuing checks only IsRemoved; the second
        // entry ends here.
        if (component.IsRemoved)
        {
            return;
        }

        component.IsEnding = true;
        if (component is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                Disable(b);
            }

            _runtime.Routines.StopAll(b);
            _runtime.DelayedCalls.Cancel(b, null);
            if (b.Created)
            {
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            }
        }

        component.IsRemoved = true;
        component.Owner.RemoveComponentEntry(component);
        _needsCompaction = true;
    }

    /// <summary>
    /// From here on the tree's behaviours refuse new routines and delayed calls, so work started
    /// from their OnDisable or OnDestroy cannot outlive them.
    /// </summary>
    private static void MarkEnding(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.IsEnding = true;
        }

        foreach (var child in obj.Transform.Children)
        {
            MarkEnding(child.Owner);
        }
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var child in obj.Transform.Children)
        {
            MarkPending(child.Owner);
        }
    }

    private static bool IsBuilding(SceneObject obj) => obj.Building;

    private void EndBuild()
    {
        // With nested scopes the depth goes from 2 to 1 and returns; the drop to 0 releases the
        // objects of both.
        if (--_buildDepth > 0)
        {
            return;
        }

        // Copied and cleared before callbacks run, because an OnCreate may open a build of its own
        // and refill the list.
        var built = _building.ToArray();
        _building.Clear();
        // Every flag is cleared before the first callback, so a callback that switches another
        // object of this build takes effect at once.
        foreach (var obj in built)
        {
            obj.Building = false;
        }

        foreach (var obj in built)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                // Children created in the build have their own entries, so the tree is not walked
                // here. An object already activated by an earlier callback is not called twice,
                // thanks to the flags Activate checks.
                ActivateOwn(obj);
            }
        }
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return; // a callback further up switched it off again
        }

        ActivateOwn(obj);
        foreach (var child in obj.Transform.Children.ToArray())
        {
            // A child switched off itself stays inactive whatever its parent does, and so does
            // everything below it.
            if (child.Owner.ActiveSelf)
            {
                ActivateTree(child.Owner);
            }
        }
    }

    private void ActivateOwn(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                Activate(b);
            }

            // A callback may have deactivated the object; the remaining components then wait for
            // its next activation.
            if (!obj.ActiveInHierarchy)
            {
                return;
            }
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Created)
        {
            // Set first because IsActiveAndEnabled requires it, which lets OnCreate change Enabled
            // with effect: switching it off prevents OnEnable, while off and on again enables at
            // once, and the check below avoids a second call.
            b.Created = true;
            Call(b, static x => x.OnCreate(), "OnCreate");
        }

        if (b.IsActiveAndEnabled && !b.EnabledCalled)
        {
            Enable(b);
        }
    }

    private void DeactivateTree(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is Behaviour b && b.EnabledCalled)
            {
                Disable(b);
            }
        }

        // Routines end with deactivation, but delayed calls are not cancelled here; that happens
        // on destruction.
        _runtime.Routines.StopAllOnObject(obj);
        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.Owner.ActiveSelf)
            {
                DeactivateTree(child.Owner);
            }
        }
    }

    private void Enable(Behaviour b)
    {
        // Set before OnEnable so that a behaviour disabling itself there still receives its
        // OnDisable.
        b.EnabledCalled = true;
        if (!b.Started)
        {
            _pendingStart.Add(b);
        }

        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private static void Disable(Behaviour b)
    {
        b.EnabledCalled = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing callback does not stop the rest
    /// of a tree walk or leave a queue half processed.
    /// </summary>
    internal static void Call(Behaviour b, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(b);
        }
        catch (Exception ex)
        {
            Log.Error($"{name} of {b} failed: {ex}");
        }
    }

    private sealed class BuildScope(Lifecycle lifecycle) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A repeated Dispose must not lower the depth again, which would end an enclosing
            // build too early.
            if (_done)
            {
                return;
            }

            _done = true;
            lifecycle.EndBuild();
        }
    }
}

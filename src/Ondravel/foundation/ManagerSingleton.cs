using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// A scene manager whose <see cref="Instance"/> is the last one the scene created. Nothing clears
/// it when the manager goes; <see cref="IsValid"/> tells whether it still exists, which is how
/// code knows what kind of scene is running.
/// </summary>
public abstract class ManagerSingleton<T> : Behaviour
    where T : ManagerSingleton<T>
{
    public static T? Instance => Runtime.CurrentOrNull is { } runtime ? RuntimeState.Of<Slot>(runtime).Instance : null;

    /// <summary>
    /// True while <see cref="Instance"/> is set and its object still exists. It hides the
    /// component's own test inside managers; use <c>this.Owner.IsValid</c> there.
    /// </summary>
    public static new bool IsValid => Instance is Component manager && manager.IsValid;

    /// <summary>The creation hook; a manager that overrides it must call it (or <see cref="TakeInstance"/>).</summary>
    protected override void OnCreate() => TakeInstance();

    protected void TakeInstance() => RuntimeState.Of<Slot>(Runtime).Instance = (T)this;

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}

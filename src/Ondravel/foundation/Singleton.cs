using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// A component found or created on first use in the current scene: the first live T of the
/// loaded scenes, else a T added to the object named after T (made when missing). It is not
/// kept across scene loads, and answers null once the application quits.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    /// <summary>The instance of the current runtime, or null once the application quits.</summary>
    public static T? Instance => Runtime.CurrentOrNull is { } runtime ? Of(runtime) : null;

    public static T? Of(Runtime runtime)
    {
        var slot = RuntimeState.Of<Slot>(runtime);
        // A singleton made on the closing frame has not started and never hears the quit itself.
        if (slot.AppIsClosing || runtime.IsQuitting)
        {
            return null;
        }

        if (slot.Instance is { IsValid: true } live)
        {
            return live;
        }

        var found = runtime.FindAll<T>();
        if (found.Count > 0)
        {
            if (found.Count > 1)
            {
                Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
            }

            slot.Instance = found[0];
            return found[0];
        }

        var obj = runtime.Find(typeof(T).Name) ?? new SceneObject(typeof(T).Name, runtime);
        slot.Instance = obj.AddComponent<T>();
        return slot.Instance;
    }

    /// <summary>The quit hook: from now on <see cref="Instance"/> answers null.</summary>
    protected override void OnQuit() => RuntimeState.Of<Slot>(Runtime).AppIsClosing = true;

    private sealed class Slot
    {
        public T? Instance { get; set; }

        public bool AppIsClosing { get; set; }
    }
}

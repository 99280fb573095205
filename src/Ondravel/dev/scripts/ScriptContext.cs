using Ondravel.Foundation;
using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// What a scripted run can do, each as a routine step: wait, look, tap a button, hold keys,
/// drag the mouse, press back, take a screenshot. Every press goes through the scripted keyboard
/// and mouse, the same route as a player's. A step that cannot happen in time fails the run with a message.
/// </summary>
public sealed class ScriptContext
{
    private readonly string _script;

    internal ScriptContext(Runtime runtime, string script)
    {
        Runtime = runtime;
        _script = script;
    }

    public Runtime Runtime { get; }

    public bool Failed { get; private set; }

    /// <summary>The behaviour running the script; a failure stops it and every step it waits on.</summary>
    internal Behaviour? Runner { get; set; }

    public IEnumerator Seconds(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
    }

    /// <summary>Waits until <paramref name="condition"/> holds, failing the run after <paramref name="timeout"/> real seconds.</summary>
    public IEnumerator Until(Func<bool> condition, float timeout, string what)
    {
        var waited = 0f;
        while (!condition())
        {
            if (waited >= timeout)
            {
                Fail($"gave up waiting for {what} after {timeout} s");
                yield break;
            }

            waited += Runtime.Time.UnscaledDelta;
            yield return null;
        }
    }

    public IEnumerator Scene(string name, float timeout = 30f) =>
        Until(() => !Runtime.Scenes.IsLoading && Runtime.Scenes.ActiveScene.Name == name, timeout, $"scene '{name}'");

    /// <summary>The script's own keyboard and mouse, merged into each frame's input by the host.</summary>
    public ScriptedInput Input => ScriptedInput.For(Runtime);

    /// <summary>Clicks the centre of the active UI object named <paramref name="objectName"/>, once it is up.</summary>
    public IEnumerator Tap(string objectName, float timeout = 10f)
    {
        SceneObject? target = null;
        yield return Until(() => (target = Runtime.Find(objectName)) is not null && target.GetComponent<RectTransform>() is not null, timeout, $"a button named '{objectName}'");
        if (Failed || target is null)
        {
            yield break;
        }

        yield return Tap(target);
    }

    /// <summary>Clicks the centre of <paramref name="target"/>'s screen rectangle with the scripted mouse, down and up in one frame.</summary>
    public IEnumerator Tap(SceneObject target)
    {
        var center = RectTransform.Of(target).ScreenRect.Center;
        Log.Info($"[script {_script}] tap '{target.Name}' at {center.X:F0},{center.Y:F0}");
        var input = Input;
        input.Tap(center);
        yield return Until(() => input.PendingTaps == 0, 5f, "the window to take the tap");
        yield return null;
    }

    /// <summary>Holds these direction keys (W, S, A, D) for a while, as a player would, then lets go.</summary>
    public IEnumerator Hold(float seconds, bool up = false, bool down = false, bool left = false, bool right = false)
    {
        Input.HoldKeys(up, down, left, right);
        yield return Wait.RealSeconds(seconds);
        Input.HoldKeys();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public IEnumerator Back()
    {
        Log.Info($"[script {_script}] back");
        Input.PressBack();
        yield return null;
        yield return null;
    }

    /// <summary>Presses the mouse at <paramref name="from"/>, drags it to <paramref name="to"/> over <paramref name="seconds"/> and lets go: the stick by mouse.</summary>
    public IEnumerator Drag(Vector2 from, Vector2 to, float seconds)
    {
        var input = Input;
        input.PressPointer(from);
        yield return null;
        for (var t = 0f; t < seconds; t += Runtime.Time.UnscaledDelta)
        {
            input.MovePointer(Vector2.Lerp(from, to, seconds <= 0f ? 1f : t / seconds));
            yield return null;
        }

        input.MovePointer(to);
        yield return null;
        input.ReleasePointer();
        yield return null;
    }

    /// <summary>Asks the window for a screenshot of the next drawn frame.</summary>
    public IEnumerator Shot(string name)
    {
        Log.Info($"[script {_script}] screenshot '{name}'");
        HostRequests.For(Runtime).RequestScreenshot(name);
        yield return null;
    }

    /// <summary>Switches every text to <paramref name="language"/>, as the settings panel would.</summary>
    public void SwitchLanguage(eLanguageType language)
    {
        switch (Runtime.TryGetService<ILanguageSetting>())
        {
            case Profile.UserDataManager1 profile:
                profile.CurrentLanguage = language;
                break;
            case LanguageSetting setting:
                setting.CurrentLanguage = language;
                break;
            default:
                Runtime.SetService<ILanguageSetting>(new LanguageSetting(language));
                break;
        }

        LocalizingDataManager.Instance?.SetLanguage(language);
    }

    public void Fail(string message)
    {
        if (Failed)
        {
            return;
        }

        Failed = true;

        // A failed run lets go of whatever it held, so nothing walks on while the window closes.
        Input.HoldKeys();
        Input.ReleasePointer();
        Log.Error($"[script {_script}] failed: {message}");
        HostRequests.For(Runtime).RequestExit(1);
        Runner?.StopAllRoutines();
    }
}

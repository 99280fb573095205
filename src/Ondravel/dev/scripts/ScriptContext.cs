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
/// What a scripted run can do, each as a routine step: wait, look, tap a button by name, hold
/// the stick, take a screenshot. A step that cannot happen in time fails the run with a message.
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

    /// <summary>Presses and releases the centre of the active UI object named <paramref name="objectName"/>.</summary>
    public IEnumerator Tap(string objectName, float timeout = 10f)
    {
        SceneObject? target = null;
        yield return Until(() => (target = Runtime.Find(objectName)) is not null && target.GetComponent<RectTransform>() is not null, timeout, $"a button named '{objectName}'");
        if (Failed || target is null)
        {
            yield break;
        }

        var center = RectTransform.Of(target).ScreenRect.Center;
        var pointer = UISystem.Of(Runtime).Pointer;
        Log.Info($"[script {_script}] tap '{objectName}' at {center.X:F0},{center.Y:F0}");
        pointer.PointerDown(center);
        pointer.PointerUp(center);
        yield return null;
        yield return null;
    }

    /// <summary>Holds the stick in a direction for a while, as a player would, then lets go.</summary>
    public IEnumerator Hold(Vector2 stick, float seconds)
    {
        var input = Runtime.TryGetService<InputState>();
        if (input is null)
        {
            input = new InputState();
            Runtime.SetService(input);
        }

        input.ScriptedJoystick = stick;
        yield return Wait.RealSeconds(seconds);
        input.ScriptedJoystick = null;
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
        Log.Error($"[script {_script}] failed: {message}");
        HostRequests.For(Runtime).RequestExit(1);
        Runner?.StopAllRoutines();
    }
}

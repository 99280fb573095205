using Ondravel.Engine;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.UI;

namespace Ondravel.Tests.UI;

/// <summary>A runtime for UI tests: frames of 0.125 s (exact in binary), one physics step per frame, and the back key.</summary>
internal sealed class UIRuntime : IDisposable
{
    public const float Delta = 0.125f;

    public UIRuntime()
    {
        Runtime = new Runtime(seed: 5);
        Runtime.Time.FixedDelta = Delta;
        Runtime.Time.MaximumDelta = 1f;
        Runtime.SetService(Input);
        Runtime.Step(Delta);
    }

    public Runtime Runtime { get; }

    public InputState Input { get; } = new();

    public List<string> Log { get; } = [];

    /// <summary>A popup animating in steps of a quarter per frame (0.5 s at 0.125 s frames), watched by the log.</summary>
    public T Panel<T>(string name, bool active = false)
        where T : UIBase, new()
    {
        var obj = new SceneObject(name, Runtime);
        obj.SetActive(active);
        var panel = obj.AddComponent<T>();
        panel.SetShowEvent(() => Log.Add(name + ":show"));
        panel.SetHideEvent(() => Log.Add(name + ":hide"));
        switch (panel)
        {
            case UIScale scale:
                scale.animSpeed = 0.5f;
                scale.SetCompleteEvent(() => Log.Add(name + ":complete"));
                break;
            case UIAlpha alpha:
                alpha.animSpeed = 0.5f;
                alpha.SetCompleteEvent(() => Log.Add(name + ":complete"));
                break;
        }

        return panel;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Delta);
        }
    }

    public void PressBack()
    {
        Input.Update(new InputSample { BackDown = true });
        Runtime.Step(Delta);
        Input.Update(new InputSample());
    }

    public void Dispose() => Runtime.Dispose();
}

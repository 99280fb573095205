using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Time;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

/// <summary>A runtime for foundation tests: long frames allowed, no physics steps, a manual clock.</summary>
internal static class FoundationRuntime
{
    public static readonly DateTime Start = new(2024, 3, 9, 10, 0, 0, DateTimeKind.Utc);

    public static Runtime Create(ManualWallClock? clock = null)
    {
        var runtime = new Runtime(seed: 77, wallClock: clock ?? new ManualWallClock(Start));
        runtime.Time.FixedDelta = 10f;
        runtime.Time.MaximumDelta = 2f;
        runtime.Scenes.Register("A", _ => { });
        runtime.Scenes.Register("B", _ => { });
        return runtime;
    }

    public static DesktopHostBridge AddHost(Runtime runtime)
    {
        var host = new DesktopHostBridge(runtime.MainThread, runtime.Messages.Post);
        runtime.SetService<IHostBridge>(host);
        return host;
    }

    /// <summary>Loads a scene and steps until the swap is done.</summary>
    public static void LoadScene(Runtime runtime, string name, float delta = 0.1f)
    {
        var op = runtime.Scenes.Load(name);
        for (var i = 0; i < 20 && !op.IsDone; i++)
        {
            runtime.Step(delta);
        }

        Assert.True(op.IsDone);
    }

    /// <summary>A template that builds a plain object, optionally with a probe.</summary>
    public static void RegisterTemplate(Runtime runtime, string name, bool probe = false)
    {
        runtime.Templates.Register(name, () =>
        {
            var obj = new SceneObject(name);
            if (probe)
            {
                obj.AddComponent<EnableProbe>();
            }

            return obj;
        });
    }
}

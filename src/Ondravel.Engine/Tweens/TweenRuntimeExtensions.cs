namespace Ondravel.Engine.Tweens;

/// <summary>Reaches a runtime's tweens: <c>runtime.Tweens().To(...)</c>.</summary>
public static class TweenRuntimeExtensions
{
    /// <summary>The runtime's <see cref="TweenSystem"/>, installed (as a service and frame system) on first use.</summary>
    public static TweenSystem Tweens(this Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var tweens = runtime.TryGetService<TweenSystem>();
        if (tweens is null)
        {
            tweens = new TweenSystem(runtime);
            runtime.SetService(tweens);
            runtime.AddSystem(tweens);
        }

        return tweens;
    }
}

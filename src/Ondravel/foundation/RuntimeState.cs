using Ondravel.Engine;

namespace Ondravel.Foundation;

/// <summary>
/// Per-runtime homes for what the game reaches through static accessors. Each runtime (each test)
/// gets its own fresh state, created on first use and registered as a runtime service.
/// </summary>
public static class RuntimeState
{
    public static TState Of<TState>(Runtime runtime)
        where TState : class, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var state = runtime.TryGetService<TState>();
        if (state is null)
        {
            state = new TState();
            runtime.SetService(state);
        }

        return state;
    }

    /// <summary>The state of the current runtime, or null when no runtime exists on this thread.</summary>
    public static TState? OfCurrent<TState>()
        where TState : class, new() =>
        Runtime.CurrentOrNull is { } runtime ? Of<TState>(runtime) : null;
}

using Ondravel.Foundation;

namespace Ondravel.World;

/// <summary>A scene marker that only remembers itself as the scene's instance.</summary>
public sealed class LoadManager : Singleton<LoadManager>
{
    /// <summary>The last one created in the current runtime.</summary>
    public static LoadManager? instance => RuntimeState.OfCurrent<Slot>()?.Last;

    protected override void OnCreate() => RuntimeState.Of<Slot>(Runtime).Last = this;

    private sealed class Slot
    {
        public LoadManager? Last { get; set; }
    }
}

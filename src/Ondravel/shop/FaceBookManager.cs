using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>An analytics stub kept across scenes: it builds its events and sends nothing.</summary>
public sealed class FaceBookManager : Behaviour
{
    public static FaceBookManager? Instance => RuntimeState.OfCurrent<Slot>()?.Manager;

    /// <summary>The parameters of the last event built.</summary>
    public IReadOnlyDictionary<string, object> LastParameters { get; private set; } = new Dictionary<string, object>();

    public void LogEvent(string eventName, double revenue)
    {
        _ = eventName;
        _ = revenue;
        LastParameters = new Dictionary<string, object> { ["fb_currency"] = "USD" };
    }

    public void InitCallback()
    {
    }

    /// <summary>Game time stops while the game is hidden.</summary>
    public void OnHideUnity(bool isGameShown) => Runtime.Time.TimeScale = isGameShown ? 1f : 0f;

    protected override void OnCreate()
    {
        RuntimeState.Of<Slot>(Runtime).Manager = this;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }
    }

    private sealed class Slot
    {
        public FaceBookManager? Manager { get; set; }
    }
}

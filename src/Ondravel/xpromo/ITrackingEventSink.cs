namespace Ondravel.XPromo;

/// <summary>Where tracker reports go once the promotion session exists; registered as a runtime service.</summary>
public interface ITrackingEventSink
{
    /// <summary>True once the promotion server has given this install a device id.</summary>
    bool HasUUID { get; }

    void TriggerTrackingEvent(VantrelTracker tracker);
}

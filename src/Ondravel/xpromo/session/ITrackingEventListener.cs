namespace Ondravel.XPromo.Session;

/// <summary>Turns one game report into a request to the promotion server.</summary>
public interface ITrackingEventListener
{
    void onTriggerTrackingEvent<T>(T arg);
}

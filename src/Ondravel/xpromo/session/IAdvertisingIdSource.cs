using Ondravel.Engine;

namespace Ondravel.XPromo.Session;

/// <summary>
/// The device's advertising id, in the two ways a phone gives it: an engine request answered
/// later, and the maker's plugin, initialised once and then read until it has finished.
/// </summary>
public interface IAdvertisingIdSource
{
    /// <summary>Answers (id, tracking allowed, error text) on a later frame.</summary>
    void RequestAdvertisingId(Runtime runtime, Action<string, bool, string> answer);

    void initialize(Runtime runtime);

    bool hasFinished(Runtime runtime);

    string strAdid { get; }

    bool isTrackingEnabled { get; }
}

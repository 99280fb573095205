using Ondravel.Engine;

namespace Ondravel.XPromo.Session;

/// <summary>One window's polling of the advertising-id plugin: the first poll only makes the handle.</summary>
public sealed class AdvertisingIdPoll(Runtime runtime)
{
    private bool _hasHandle;

    /// <summary>One poll; true when the plugin has finished, after the id and flag were copied.</summary>
    public bool Poll()
    {
        try
        {
            if (!_hasHandle)
            {
                _hasHandle = true;
                return false;
            }

            var source = SdkState.Of(runtime).AdvertisingIds;
            source.initialize(runtime);
            if (!source.hasFinished(runtime))
            {
                return false;
            }

            var state = SdkState.Of(runtime);
            state.advertisingId = source.strAdid ?? "";
            state.isTrackingEnabled = source.isTrackingEnabled;
            return true;
        }
        catch (InvalidOperationException ex)
        {
            Logger.error("error: " + ex.Message);
            return false;
        }
    }
}

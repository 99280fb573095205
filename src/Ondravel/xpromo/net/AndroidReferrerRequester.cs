namespace Ondravel.XPromo.Net;

/// <summary>Reports the install referrer the host delivers (the desktop host never sends one).</summary>
public sealed class AndroidReferrerRequester : HttpsClient
{
    public string message { get; private set; } = "";

    public event Action? onMessageReceive;

    /// <summary>Called by the host with the install-referrer text.</summary>
    public void onNativeMessageReceive(string message)
    {
        this.message = message ?? "";
        SdkState.Of(Runtime).referrer = this.message;
        onMessageReceive?.Invoke();
    }

    public void request()
    {
        url = getUrl();
        StartRoutine(getRoutine(isResponseJson: false));
    }

    public string getUrl()
    {
        var address = resolve(VantrelHttpConfig.GET_REQ_LOG);
        addResource(ref address, Config.GAME_ID);
        addResource(ref address, UUIDLoader.uuid);
        addResource(ref address, VantrelHttpConfig.REQ_RESOURCE_REFERRER);
        return new Parameter(address).addParamater("referrer", message).getUrl();
    }
}

/*
 * Requests an install id with a JSON GET, checks it, and puts it in both SdkState and the
 * preferences. The static properties are views of SdkState.Current, so other requests read the
 * same id. On a later run setUUID copies the stored id back into that state without asking the
 * server.
 */
using System.Text.Json.Nodes;

namespace Ondravel.XPromo.Net;

/// <summary>Asks the server for this install's device id and keeps it in the preferences.</summary>
public sealed class UUIDLoader : HttpsClient
{
    public const string PREF_UUID = "vantrelUUID";

    /// <summary>Ids past this length are refused: they go into every address.</summary>
    public const int MaxUUIDLength = 128;

    public string VALUE_DEFAULT_ADVERTISING_ID { get; } = "00000000-0000-0000-0000-000000000000";

    public static string uuid
    {
        get => SdkState.Current.uuid;
        set => SdkState.Current.uuid = value ?? "";
    }

    public static string advertisingId
    {
        get => SdkState.Current.advertisingId;
        set => SdkState.Current.advertisingId = value ?? "";
    }

    public static bool isTrackingEnabled
    {
        get => SdkState.Current.isTrackingEnabled;
        set => SdkState.Current.isTrackingEnabled = value;
    }

    /// <summary>
    /// Comparing with true makes missing preferences count as no id, which is what lets the callers
    /// below use Prefs without a null test.
    /// </summary>
    public static bool hasUUID() => SdkState.Current.Prefs?.HasKey(PREF_UUID) == true;

    public static void setUUID()
    {
        // With nothing stored, the id already in the state is left as it is.
        if (hasUUID())
        {
            uuid = SdkState.Current.Prefs!.GetString(PREF_UUID);
        }
    }

    public static string tryGetUUID() => hasUUID() ? SdkState.Current.Prefs!.GetString(PREF_UUID) : "";

    public void request(Action<bool> onReceiveUUID)
    {
        onGETResponse = onReceiveUUID;
        sendGETRequestAsync();
    }

    public string getUrl()
    {
        var address = resolve(VantrelHttpConfig.GET_REQ_LOG);
        addResource(ref address, Config.GAME_ID);
        addResource(ref address, VantrelHttpConfig.REQ_RESOURCE_INSTALL);
        addResource(ref address, Util.getPlatform());
        addResource(ref address, Util.getRegion());
        // The real advertising id goes into the address only while tracking is enabled; otherwise
        // the fixed default fills the segment, so the number of segments stays the same.
        addResource(ref address, isTrackingEnabled ? advertisingId : VALUE_DEFAULT_ADVERTISING_ID);
        return address;
    }

    public void sendGETRequestAsync()
    {
        url = getUrl();
        StartRoutine(getRoutine(isResponseJson: true));
    }

    public void onGetUrl(string address) => sendGETRequest(address, isResponseJson: true);

    public static void saveUUID()
    {
        SdkState.Current.Prefs?.SetString(PREF_UUID, uuid);
        SdkState.Current.SavePrefs();
    }

    protected internal override void onGETResponseSuccess(JsonObject json)
    {
        // A missing or non-string field reads as null and is refused with the empty ones. An id of
        // 128 characters passes, one of 129 does not.
        var issued = JsonRead.String(json["uuid"]);
        if (string.IsNullOrEmpty(issued) || issued.Length > MaxUUIDLength)
        {
            // No usable id: a report without one would be worthless, so this counts as a failure.
            Logger.error("Install reply holds no usable uuid.");
            onGETResponseFail();
            return;
        }

        // Order matters: saveUUID writes whatever the property holds, and the base call then tells
        // the requester, who finds the id already stored.
        uuid = issued;
        saveUUID();
        base.onGETResponseSuccess(json);
    }
}

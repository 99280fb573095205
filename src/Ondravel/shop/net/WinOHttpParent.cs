using System.Text.Json.Nodes;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Shop.Net;

/// <summary>
/// A scene component that asks a publisher server, one request at a time: a call while a request
/// is in flight is ignored. The request runs as a routine of the component, so it ends with it.
/// A reply that arrived and parsed reaches <see cref="JsonLoadOver"/>; a failure is logged only.
/// </summary>
public class WinOHttpParent : Behaviour
{
    public HttpServices? http { get; private set; }

    public bool isLoadingData { get; private set; }

    protected EditionServers Servers => EditionServers.Of(Runtime);

    public void LoadData(string URL, int data_id)
    {
        if (Begin() is { } services)
        {
            StartRoutine(services.GET(URL, data_id));
        }
    }

    public void LoadDataPost(IReadOnlyDictionary<string, string> postData, string URL, int data_id)
    {
        if (Begin() is { } services)
        {
            StartRoutine(services.POST(postData, URL, data_id));
        }
    }

    public void LoadDataPost(IReadOnlyDictionary<string, string> header, string postData, string URL, int data_id)
    {
        if (Begin() is { } services)
        {
            StartRoutine(services.POST(header, postData, URL, data_id));
        }
    }

    /// <summary>The reply of request <paramref name="id"/>; nothing in the base.</summary>
    public virtual void JsonLoadOver(JsonNode data, int id)
    {
    }

    /// <summary>A deactivated component's request ends with its routine; it may ask again when it is back.</summary>
    protected override void OnDisable() => isLoadingData = false;

    private HttpServices? Begin()
    {
        if (isLoadingData)
        {
            return null;
        }

        isLoadingData = true;
        http = new HttpServices(Servers.Http);
        http.DownLoadComplated += Completed;
        return http;
    }

    private void Completed(JsonNode? data, HttpServices services, int id)
    {
        isLoadingData = false;
        if (data is null)
        {
            Log.Warning($"{GetType().Name}: request {id} gave no reply ({services.Error}).");
            return;
        }

        try
        {
            JsonLoadOver(data, id);
        }
        catch (InvalidOperationException ex)
        {
            // A reply of the wrong shape (an object where a list was expected, and the like) is no reply.
            Log.Warning($"{GetType().Name}: reply {id} has an unexpected shape ({ex.Message}); ignored.");
        }
    }
}

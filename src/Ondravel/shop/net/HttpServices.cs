using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Net;

namespace Ondravel.Shop.Net;

/// <summary>
/// One request to a publisher server: sent through the engine's HTTP service, its body read as
/// JSON, and the value (or nothing, for a failure or a body that is not JSON) handed to the
/// completion callbacks with the caller's request id. The callbacks are cleared once called.
/// </summary>
public sealed class HttpServices(HttpService http)
{
    public delegate void HTTPAction(JsonNode? data, HttpServices services, int id);

    /// <summary>The transport error of the finished request, or null.</summary>
    public string? Error { get; private set; }

    public bool IsDone { get; private set; }

    public event HTTPAction? DownLoadComplated;

    public IEnumerator GET(string url, int data_id) => GET(url, null, data_id);

    public IEnumerator GET(string url, IReadOnlyDictionary<string, string>? hear, int data_id)
    {
        HttpReply? reply = null;
        http.Get(url, hear, r => reply = r);
        return Finish(() => reply, data_id, logError: true);
    }

    /// <summary>A form POST.</summary>
    public IEnumerator POST(IReadOnlyDictionary<string, string> postData, string url, int data_id)
    {
        HttpReply? reply = null;
        http.Post(url, postData, null, r => reply = r);
        return Finish(() => reply, data_id, logError: false);
    }

    /// <summary>
    /// A POST of UTF-8 text with headers. The engine posts forms only, so the text goes as the
    /// single form field "data".
    /// </summary>
    public IEnumerator POST(IReadOnlyDictionary<string, string> header, string postData, string url, int data_id)
    {
        HttpReply? reply = null;
        var body = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(postData ?? string.Empty));
        http.Post(url, new Dictionary<string, string> { ["data"] = body }, header, r => reply = r);
        return Finish(() => reply, data_id, logError: false);
    }

    /// <summary>Reads a reply body as JSON; null when it is not JSON.</summary>
    public static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException ex)
        {
            Log.Warning($"A server reply is not JSON ({ex.Message}); it counts as no reply.");
            return null;
        }
    }

    private IEnumerator Finish(Func<HttpReply?> reply, int id, bool logError)
    {
        while (reply() is null)
        {
            yield return null;
        }

        var done = reply()!;
        JsonNode? value = null;
        if (!done.Succeeded)
        {
            Error = done.Error ?? done.Failure.ToString();
            if (logError)
            {
                Log.Warning($"Server request '{done.Url}' failed: {Error}");
            }
        }
        else
        {
            Error = null;
            value = Parse(done.Text);
            if (value is null)
            {
                Error = "the reply is not JSON";
            }
        }

        IsDone = true;
        var callbacks = DownLoadComplated;
        DownLoadComplated = null;
        callbacks?.Invoke(value, this, id);
    }
}

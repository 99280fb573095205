/*
 * Sends GET and picture requests through the Http object in SdkState and waits for each reply in a
 * routine that yields once per frame. The reply is sorted in order: nothing reached, an accepted
 * status line (200, 301 or 302), any other status. The outcome goes to the virtual success and
 * fail methods, whose base versions invoke onGETResponse or onTextureResponse, so an override must
 * call base if those callbacks are to fire. Both routines count themselves in the shared
 * RequestsInFlight. The static helpers build addresses and read replies.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Ondravel.Engine.Net;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.XPromo.Cache;

namespace Ondravel.XPromo.Net;

/// <summary>
/// Base of everything that talks to the promotion server: a GET routine per request, judged by
/// the reply's status line, and a picture routine. Results arrive through the virtual operations.
/// </summary>
public class HttpsClient : Behaviour
{
    /// <summary>Pictures past this size are refused as broken rather than decoded.</summary>
    public const int MaxImageBytes = 8 * 1024 * 1024;

    public Action<bool>? onGETResponse { get; set; }

    public Action<bool>? onTextureResponse { get; set; }

    public string url { get; set; } = "";

    public static string resolve(string url) => VantrelHttpConfig.HOST + url;

    /// <summary>
    /// The resource is escaped as one segment, so a slash inside it cannot split it: "a/b" is added
    /// as "a%2Fb". An empty resource adds only the separator.
    /// </summary>
    public static void addResource(ref string url, string resource) => url += VantrelHttpConfig.SLASH + UrlText.Segment(resource);

    public static void addResource(ref string url, int resource) => url += VantrelHttpConfig.SLASH + resource.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text after the last "/" of the address, or all of it.</summary>
    public static string resourceIdOf(string url)
    {
        // "x/y/pic.png" gives "pic.png", an address ending in "/" gives an empty string, and null
        // is read as empty.
        var at = (url ?? "").LastIndexOf('/');
        return at < 0 ? url ?? "" : url![(at + 1)..];
    }

    /// <summary>True when the request reached no reply at all (the server gave no status line).</summary>
    public static bool isRequestError(HttpReply reply) => reply.Failure is not (HttpFailure.None or HttpFailure.Status);

    /// <summary>The status line, the value of the "STATUS" header of the original client.</summary>
    public static string getStatusCode(HttpReply reply) => reply.StatusLine;

    /// <summary>
    /// Searches the whole status line instead of parsing a number, so "HTTP/1.1 200 OK" matches;
    /// the 301 and 302 tests work the same way.
    /// </summary>
    public static bool isStatus200OK(HttpReply reply) => getStatusCode(reply).Contains("200", StringComparison.Ordinal);

    public static bool isStatus301MovedPermanently(HttpReply reply) => getStatusCode(reply).Contains("301", StringComparison.Ordinal);

    public static bool isStatus302MovedTemporarily(HttpReply reply) => getStatusCode(reply).Contains("302", StringComparison.Ordinal);

    /// <summary>
    /// Narrower than the test in the routines, which also let 301 and 302 through as success.
    /// </summary>
    public static bool isRequestSuccess(HttpReply reply) => isStatus200OK(reply);

    public static string getLocation(HttpReply reply) =>
        reply.Headers.TryGetValue(VantrelHttpConfig.RES_LOCATION, out var value) ? value : "";

    public static string finalRedirectionUrlOf(string weirdUrl)
    {
        // Keeps what follows the last comma: "first,second" gives "second", and text without a
        // comma comes back whole.
        var at = (weirdUrl ?? "").LastIndexOf(',');
        return at < 0 ? weirdUrl ?? "" : weirdUrl![(at + 1)..];
    }

    public void sendGETRequest(string url, bool isResponseJson)
    {
        // Must be set before the routine starts, because getRoutine takes its address from this
        // property and not from an argument.
        this.url = url;
        StartRoutine(getRoutine(isResponseJson));
    }

    public void sendTextureRequest(string url) => StartRoutine(textureRoutine(url));

    protected internal virtual void onTextureResponseSuccess(PixelCanvas texture) => onTextureResponse?.Invoke(true);

    protected internal virtual void onTextureResponseFail() => onTextureResponse?.Invoke(false);

    protected internal virtual void onGETResponseSuccess() => onGETResponse?.Invoke(true);

    /// <summary>
    /// Chosen by getRoutine when a JSON reply was asked for and parsed. The base version ignores
    /// the content, so a subclass that needs it overrides this overload, not the one without
    /// arguments.
    /// </summary>
    protected internal virtual void onGETResponseSuccess(JsonObject json) => onGETResponse?.Invoke(true);

    protected internal virtual void onGETResponseFail() => onGETResponse?.Invoke(false);

    /// <summary>The GET routine: reads <see cref="url"/> once, when it starts.</summary>
    protected IEnumerator getRoutine(bool isResponseJson)
    {
        HttpReply? reply = null;
        var state = SdkState.Of(Runtime);
        // Raised before the request goes out, so the decrement in the callback cannot come first,
        // even if the reply arrives at once.
        state.RequestsInFlight++;
        state.Http.Get(url, null, r =>
        {
            state.RequestsInFlight--;
            reply = r;
        });
        while (reply is null)
        {
            yield return null;
        }

        if (isRequestError(reply))
        {
            Logger.error("Https GET request FAIL : " + reply.Error);
            onGETResponseFail();
        }
        else if (isStatus200OK(reply) || isStatus301MovedPermanently(reply) || isStatus302MovedTemporarily(reply))
        {
            // Without JSON the body is not looked at. With it, a body that does not parse to an
            // object, such as an array or empty text, ends as a failure despite the good status.
            if (!isResponseJson)
            {
                onGETResponseSuccess();
            }
            else if (JsonRead.ParseObject(reply.Text) is { } json)
            {
                onGETResponseSuccess(json);
            }
            else
            {
                onGETResponseFail();
            }
        }
        else
        {
            Logger.error("Https GET response FAIL " + getStatusCode(reply));
            onGETResponseFail();
        }
    }

    protected IEnumerator textureRoutine(string imageUrl)
    {
        HttpReply? reply = null;
        var state = SdkState.Of(Runtime);
        state.RequestsInFlight++;
        state.Http.GetBytes(imageUrl, null, r =>
        {
            state.RequestsInFlight--;
            reply = r;
        });
        while (reply is null)
        {
            yield return null;
        }

        if (isRequestError(reply))
        {
            Logger.error("Https Texture request FAIL : " + reply.Error);

            // The original client let go of a failed request a frame later.
            yield return null;
            onTextureResponseFail();
        }
        else if (isStatus200OK(reply) || isStatus301MovedPermanently(reply) || isStatus302MovedTemporarily(reply))
        {
            // The size is tested first, so an oversized body never reaches the decoder; exactly
            // 8,388,608 bytes still passes. A 301 or 302 reply succeeds only if its own body
            // decodes as a picture.
            if (reply.Bytes.Length <= MaxImageBytes && PngDecoder.TryDecode(reply.Bytes, out var picture))
            {
                onTextureResponseSuccess(picture);
            }
            else
            {
                Logger.error("Https Texture response FAIL " + getStatusCode(reply) + " (not a picture)");
                onTextureResponseFail();
            }
        }
        else
        {
            Logger.error("Https Texture response FAIL " + getStatusCode(reply));
            onTextureResponseFail();
        }
    }
}

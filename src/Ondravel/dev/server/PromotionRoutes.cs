/*
 * Picks a canned reply from the shape of a request's path: fixed prefixes first, then the number
 * of segments and a marker among them. Answer is the entry point, which the loopback server uses
 * as its default route. The JSON properties are read per request, so a test can change a reply
 * between two requests.
 */
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Dev.Server;

/// <summary>The promotion server's paths and replies, with settable answers for the privacy and access requests.</summary>
public sealed class PromotionRoutes(string host)
{
    public const string IssuedUUID = "loopback-device-0001";

    /// <summary>
    /// Drawn on the first image request and then shared by all paths under /img/.
    /// </summary>
    private static readonly Lazy<byte[]> s_picture = new(() => Picture(64, 64, Color.ParseHex("#3C8DD6")));

    public string PrivacyJson { get; set; } =
        """{"success": true, "accepted": true, "version": 3, "privacyPolicy": "We keep a device id so the games of our studio can tell you about each other.\nAdvertising ids are only read if you allow it.\n\nYou can change your mind in the device settings at any time."}""";

    /// <summary>
    /// The override wins whole, with no merging. Otherwise the host is written into the picture
    /// URLs, so they lead back to this server.
    /// </summary>
    public string AccessJson => AccessOverride ??
        $$$"""{"badgePool": [{"gameId": 11, "iconUrl": "{{{host}}}/img/badge-11.png", "storeUrl": "https://store.example/11"}], "cp": {"gameId": 42, "type": "image", "resourceUrls": ["{{{host}}}/img/promo-42.png"], "storeUrl": "https://store.example/42", "rid": 7}, "interstitialInterval": 120, "extraData": {"FacebookLink": "https://social.example/f", "YoutubeLink": "https://video.example/y"}}""";

    public string? AccessOverride { get; set; }

    public ServerReply Answer(string target)
    {
        var path = target.Split('?')[0];
        if (path.StartsWith("/v3/privacyPolicy", StringComparison.Ordinal))
        {
            return ServerReply.Json(PrivacyJson);
        }

        if (path.StartsWith("/img/", StringComparison.Ordinal))
        {
            return ServerReply.Image(s_picture.Value);
        }

        // The leading slash yields an empty first segment, so "/v3/l/11/i/android/en/x" splits
        // into 8 with "i" at index 4.
        var segments = path.Split('/');

        // /v3/l/<game>/i/android/en/<advertising id>
        if (segments.Length == 8 && segments[4] == "i")
        {
            return ServerReply.Json($$"""{"uuid": "{{IssuedUUID}}"}""");
        }

        // /v3/l/<game>/<uuid>/a
        if (segments.Length == 6 && segments[5] == "a")
        {
            return ServerReply.Json(AccessJson);
        }

        // Unmatched paths also get status 200.
        return ServerReply.Text("ok");
    }

    /// <summary>A small PNG of one colour with a lighter border, as a promotion picture.</summary>
    public static byte[] Picture(int width, int height, Color color)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Clear(Color.White);
        // Leaves a border 2 pixels wide: a 64 by 64 picture gets a 60 by 60 fill.
        canvas.FillRect(2, 2, width - 4, height - 4, color);
        canvas.MarkChanged();
        // The encoder writes to a path, so the bytes pass through a temporary file; the GUID keeps
        // simultaneous calls apart, and the finally block deletes it even if encoding fails.
        var path = Path.Combine(Path.GetTempPath(), $"ondravel-picture-{Guid.NewGuid():N}.png");
        try
        {
            PngEncoder.Write(path, canvas);
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

using System.Text;

namespace Ondravel.Dev.Server;

/// <summary>One answer of the loopback promotion server: a status, a body, and optionally a delay or a cut-off body.</summary>
public sealed record ServerReply(int Status, string Reason, string ContentType, byte[] Body)
{
    /// <summary>Waits this long before answering.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Announces the whole body but sends only its first half, then hangs up.</summary>
    public bool Truncate { get; init; }

    public static ServerReply Json(string json) => new(200, "OK", "application/json; charset=utf-8", Encoding.UTF8.GetBytes(json));

    public static ServerReply Text(string text, int status = 200, string reason = "OK") => new(status, reason, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public static ServerReply Image(byte[] png) => new(200, "OK", "image/png", png);
}

using System.Text;

namespace Ondravel.Engine.Net;

/// <summary>What came back for one request. Delivered on the main thread.</summary>
public sealed class HttpReply
{
    private static readonly IReadOnlyDictionary<string, string> s_noHeaders = new Dictionary<string, string>();

    private readonly Encoding _encoding;
    private string? _text;

    internal HttpReply(
        string url,
        HttpFailure failure,
        string? error,
        int statusCode = 0,
        string statusLine = "",
        IReadOnlyDictionary<string, string>? headers = null,
        byte[]? bytes = null,
        Encoding? encoding = null)
    {
        Url = url;
        Failure = failure;
        Error = error;
        StatusCode = statusCode;
        StatusLine = statusLine;
        Headers = headers ?? s_noHeaders;
        Bytes = bytes ?? [];
        _encoding = encoding ?? Encoding.UTF8;
    }

    /// <summary>The address as the caller gave it (before joining it to the base address).</summary>
    public string Url { get; }

    public HttpFailure Failure { get; }

    public bool Succeeded => Failure == HttpFailure.None;

    /// <summary>A short, loggable reason when <see cref="Succeeded"/> is false.</summary>
    public string? Error { get; }

    /// <summary>The HTTP status, or 0 when no reply arrived.</summary>
    public int StatusCode { get; }

    /// <summary>For example "HTTP/1.1 200 OK"; empty when no reply arrived.</summary>
    public string StatusLine { get; }

    /// <summary>Response and content headers, case-insensitive; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Bytes { get; }

    /// <summary>The body decoded with the reply's charset (UTF-8 when it names none or an unknown one).</summary>
    public string Text => _text ??= _encoding.GetString(Bytes);
}

namespace Ondravel.Engine.Net;

/// <summary>Turns a request URL and the server setting into an absolute http(s) address.</summary>
internal static class HttpAddress
{
    public static Uri? Resolve(string? baseAddress, string? url, out HttpFailure failure, out string? error)
    {
        var text = url?.Trim() ?? "";

        // On Unix "/path" parses as an absolute file URI, so a leading slash always means relative.
        if (!text.StartsWith('/') && Uri.TryCreate(text, UriKind.Absolute, out var absolute))
        {
            return Checked(absolute, text, out failure, out error);
        }

        if (string.IsNullOrEmpty(baseAddress))
        {
            failure = HttpFailure.NoAddress;
            error = text.Length == 0 ? "no server address is set" : $"no server address is set for '{text}'";
            return null;
        }

        var joined = baseAddress.EndsWith('/') || text.StartsWith('/') || text.Length == 0
            ? baseAddress + text
            : baseAddress + "/" + text;
        if (!Uri.TryCreate(joined, UriKind.Absolute, out var combined))
        {
            failure = HttpFailure.InvalidUrl;
            error = $"'{joined}' is not a valid address";
            return null;
        }

        return Checked(combined, joined, out failure, out error);
    }

    private static Uri? Checked(Uri uri, string text, out HttpFailure failure, out string? error)
    {
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            failure = HttpFailure.None;
            error = null;
            return uri;
        }

        failure = HttpFailure.InvalidUrl;
        error = $"'{text}' is not an http or https address";
        return null;
    }
}

namespace Ondravel.XPromo.Net;

/// <summary>
/// Escapes what goes into an address. Ids and codes come from the server and the host, so each
/// is escaped on its own: it can neither add path segments nor start a query of its own.
/// </summary>
public static class UrlText
{
    public static string Segment(string? value)
    {
        var text = Uri.EscapeDataString(value ?? "");

        // "." and ".." would be folded away as path steps even when escaped once; the server sees them escaped twice.
        return text.Trim('.').Length == 0 && text.Length > 0 ? text.Replace(".", "%252E", StringComparison.Ordinal) : text;
    }

    public static string QueryValue(string? value) => Uri.EscapeDataString(value ?? "");
}

using System.Text.Json.Nodes;
using Ondravel.XPromo.Net;

namespace Ondravel.XPromo.Privacy;

/// <summary>
/// The shape a privacy reply must have before the window acts on it: each field it carries of
/// its own type. Anything else counts as a failed request, which never records consent.
/// </summary>
public static class PrivacyReply
{
    public const int MaxPolicyChars = 512 * 1024;

    public static bool IsWellFormed(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return IsKind(json, "success", v => JsonRead.TryGet<bool>(v, out _))
            && IsKind(json, "accepted", v => JsonRead.TryGet<bool>(v, out _))
            && IsKind(json, "version", v => JsonRead.TryGet<double>(v, out var d) && double.IsFinite(d))
            && IsKind(json, PrivacyPopup.PRIVACY_POLICY, v => JsonRead.TryGet<string>(v, out var s) && s.Length <= MaxPolicyChars);
    }

    private static bool IsKind(JsonObject json, string key, Func<JsonValue, bool> test) =>
        !json.TryGetPropertyValue(key, out var node) || (node is JsonValue value && test(value));
}

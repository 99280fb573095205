using System.Text.Json.Nodes;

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
        return IsKind(json, "success", v => v.TryGetValue<bool>(out _))
            && IsKind(json, "accepted", v => v.TryGetValue<bool>(out _))
            && IsKind(json, "version", v => v.TryGetValue<double>(out var d) && double.IsFinite(d))
            && IsKind(json, PrivacyPopup.PRIVACY_POLICY, v => v.TryGetValue<string>(out var s) && s.Length <= MaxPolicyChars);
    }

    private static bool IsKind(JsonObject json, string key, Func<JsonValue, bool> test) =>
        !json.TryGetPropertyValue(key, out var node) || (node is JsonValue value && test(value));
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ondravel.Shop.Net;

/// <summary>Reads the servers' replies; anything that does not read as the expected whole number is no answer.</summary>
public static class ServerText
{
    /// <summary>The server time: member "message" as whole seconds, a number or digits in text.</summary>
    public static bool TryTime(JsonNode? reply, out long seconds)
    {
        seconds = 0;
        return reply is JsonObject o && TryWhole(o["message"], out seconds) && seconds > 0;
    }

    /// <summary>The first element of a list as a whole number.</summary>
    public static bool TryFirst(JsonNode? reply, out long value)
    {
        value = 0;
        return reply is JsonArray { Count: > 0 } a && TryWhole(a[0], out value);
    }

    private static bool TryWhole(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v)
        {
            return false;
        }

        switch (v.GetValueKind())
        {
            case JsonValueKind.Number:
                if (v.TryGetValue<long>(out value))
                {
                    return true;
                }

                if (v.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Floor(d) == d && Math.Abs(d) < 9e15)
                {
                    value = (long)d;
                    return true;
                }

                return false;
            case JsonValueKind.String:
                return long.TryParse(v.GetValue<string>().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }
}

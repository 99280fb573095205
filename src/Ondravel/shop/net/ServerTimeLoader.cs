using System.Text.Json.Nodes;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Shop.Net;

/// <summary>
/// A component that asks the time server. With no time server set, the machine's clock answers
/// on a later frame instead; a reply whose "message" is not whole seconds is no reply.
/// </summary>
public abstract class ServerTimeLoader : WinOHttpParent
{
    private readonly Queue<int> _localAnswers = new();

    /// <summary>Asks for the server time under request <paramref name="id"/>.</summary>
    public void RequestServerTime(int id)
    {
        if (Servers.HasTimeServer)
        {
            LoadData(Servers.TimeUrl, id);
            return;
        }

        Log.Once("edition-time-local", LogLevel.Info, "No time server is set; the machine's clock stands in for it.");
        _localAnswers.Enqueue(id);
    }

    /// <summary>The server's time in whole seconds for request <paramref name="id"/>.</summary>
    protected abstract void OnServerTime(long seconds, int id);

    public sealed override void JsonLoadOver(JsonNode data, int id)
    {
        if (!ServerText.TryTime(data, out var seconds) || seconds > int.MaxValue)
        {
            Log.Warning($"{GetType().Name}: the time reply '{data.ToJsonString()}' holds no whole seconds; it counts as no reply.");
            return;
        }

        OnServerTime(seconds, id);
    }

    protected override void OnUpdate()
    {
        // Answered a frame after the request, as a server's reply would be.
        while (_localAnswers.TryDequeue(out var id))
        {
            OnServerTime(new DateTimeOffset(Runtime.WallClock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds(), id);
        }
    }
}

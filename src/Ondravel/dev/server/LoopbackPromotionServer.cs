using System.Net;
using System.Net.Sockets;
using System.Text;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Dev.Server;

/// <summary>
/// A promotion server on 127.0.0.1 for tests and scripted runs: it records the target of every
/// request exactly as it arrived and answers through <see cref="Route"/>, by default with the
/// protocol's own paths and replies (<see cref="PromotionRoutes"/>).
/// </summary>
public sealed class LoopbackPromotionServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _requests = [];
    private readonly Task _accepting;

    public LoopbackPromotionServer(Func<string, ServerReply>? route = null)
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        Host = $"http://127.0.0.1:{Port}";
        Routes = route is null ? new PromotionRoutes(Host) : null;
        Route = route ?? Routes!.Answer;
        _accepting = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>Scheme, host and port, with no trailing "/": what the SDK's host setting takes.</summary>
    public string Host { get; }

    /// <summary>The protocol's own answers, when the server was made without a route of its own.</summary>
    public PromotionRoutes? Routes { get; }

    /// <summary>Answers a request target (path and query, as sent).</summary>
    public Func<string, ServerReply> Route { get; set; }

    /// <summary>Every request target so far, in arrival order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
            {
                return [.. _requests];
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException ex)
        {
            Log.Debug($"Loopback promotion server stopped: {ex.InnerException?.Message}");
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadTarget(stream).ConfigureAwait(false);
                if (target is null)
                {
                    return;
                }

                lock (_requests)
                {
                    _requests.Add(target);
                }

                var reply = Route(target);
                if (reply.Delay > TimeSpan.Zero)
                {
                    await Task.Delay(reply.Delay, _stop.Token).ConfigureAwait(false);
                }

                var head = $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token).ConfigureAwait(false);
                var body = reply.Truncate ? reply.Body.AsMemory(0, reply.Body.Length / 2) : reply.Body;
                await stream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                Log.Debug($"Loopback promotion server: a connection ended early ({ex.Message}).");
            }
        }
    }

    /// <summary>Reads the request head and returns the target of its first line.</summary>
    private static async Task<string?> ReadTarget(NetworkStream stream)
    {
        var head = new List<byte>();
        var buffer = new byte[1];
        while (head.Count < 64 * 1024)
        {
            if (await stream.ReadAsync(buffer).ConfigureAwait(false) == 0)
            {
                return null;
            }

            head.Add(buffer[0]);
            var n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n')
            {
                break;
            }
        }

        var firstLine = Encoding.ASCII.GetString([.. head]).Split("\r\n")[0];
        var parts = firstLine.Split(' ');
        return parts.Length >= 2 ? parts[1] : null;
    }
}

/*
 * Runs a small HTTP listener on the loopback address from construction until Dispose. One
 * background loop accepts requests and hands each to its own task, which counts the path, picks
 * the reply set for it and writes that back after any delay. Those tasks and the caller's thread
 * share the reply and count tables, so both tables are touched only under one lock. A path with no
 * reply set gets a 404, so call Answer or AnswerTime before the client asks.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Dev.Net;

/// <summary>
/// A stand-in for the publisher's servers on 127.0.0.1, for tests and scripted runs: each path
/// answers with the status, body and delay it was given (the time server's "message" by default
/// follows <see cref="ServerTime"/>). Requests are counted by path.
/// </summary>
public sealed class LoopbackEditionServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();

    public LoopbackEditionServer()
    {
        Port = FreePort();
        Host = $"http://127.0.0.1:{Port}";
        _listener.Prefixes.Add(Host + "/");
        _listener.Start();
        // Started last, because the loop needs a listener that is already running. The task is not
        // kept: ServeAsync ends by itself once the listener stops.
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", the setting the game's servers take.</summary>
    public string Host { get; }

    /// <summary>The seconds the time path answers with, unless told otherwise.</summary>
    public long ServerTime { get; set; } = 1_800_000_000;

    /// <summary>Sets what <paramref name="path"/> answers: a status, a body and a delay before it.</summary>
    public void Answer(string path, int status, string body, TimeSpan delay = default)
    {
        lock (_gate)
        {
            _replies[path] = new Reply(status, body, delay);
        }
    }

    /// <summary>Lets the time path follow <see cref="ServerTime"/> again.</summary>
    public void AnswerTime(string path)
    {
        lock (_gate)
        {
            // The null body means "build it from ServerTime when answering", so a later change of
            // ServerTime shows without another call here.
            _replies[path] = new Reply(200, null, TimeSpan.Zero);
        }
    }

    public int Requests(string path)
    {
        lock (_gate)
        {
            // A path not asked for yet gives 0. Requests are counted on arrival, so one still
            // waiting out its delay is included.
            return _counts.GetValueOrDefault(path);
        }
    }

    public void Dispose()
    {
        // Cancelling first ends pending delays; stopping the listener then makes the waiting
        // accept call throw, which ends the loop.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException ex)
        {
            Log.Debug("Loopback server already closed: " + ex.Message);
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a slow reply to one path does not hold up the next request.
            _ = Task.Run(() => RespondAsync(context));
        }
    }

    private async Task RespondAsync(HttpListenerContext context)
    {
        // AbsolutePath leaves the query out: "/time?x=1" is counted and matched as "/time".
        var path = context.Request.Url?.AbsolutePath ?? "/";
        Reply reply;
        lock (_gate)
        {
            _counts[path] = _counts.GetValueOrDefault(path) + 1;
            reply = _replies.TryGetValue(path, out var r) ? r : new Reply(404, "{\"error\":\"no such path\"}", TimeSpan.Zero);
        }

        try
        {
            if (reply.Delay > TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay, _stop.Token).ConfigureAwait(false);
            }

            // ServerTime is read after the delay; its default gives {"message": 1800000000}.
            var body = Encoding.UTF8.GetBytes(reply.Body ?? $"{{\"message\": {ServerTime}}}");
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            // The length is in bytes, not characters, and must be set before the body is written.
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            Log.Debug($"Loopback server: the reply to {path} was not sent ({ex.Message}).");
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The number is known only after Start, and Stop
        // gives it back for the HttpListener to bind.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private sealed record Reply(int Status, string? Body, TimeSpan Delay);
}

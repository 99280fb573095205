using System.Text;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Threading;

namespace Ondravel.Engine.Net;

/// <summary>
/// GET, form POST and downloads over one <see cref="HttpClient"/>. Every call returns at once and
/// its reply is posted to the main-thread queue, so the callback runs at the start of a later
/// frame and never inside the call, even when the request fails before it is sent (no server
/// address, a bad URL). Relative URLs are joined to the base address as written, so a protocol
/// that needs a double slash keeps it.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly MainThreadQueue _queue;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _stopping = new();

    /// <param name="baseAddress">The server setting; null or empty means relative URLs fail with <see cref="HttpFailure.NoAddress"/>.</param>
    /// <param name="handler">Replaces the network, for tests and offline stand-ins.</param>
    public HttpService(MainThreadQueue queue, string? baseAddress, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(queue);
        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), "The time-out must be positive; a request must never wait forever.");
        }

        _queue = queue;
        BaseAddress = string.IsNullOrWhiteSpace(baseAddress) ? null : baseAddress.Trim();
        Timeout = limit;

        // The time-out is applied per request below, where it can be told apart from shutting down.
        _client = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    public string? BaseAddress { get; }

    public TimeSpan Timeout { get; }

    public void Get(string? url, IReadOnlyDictionary<string, string>? headers, Action<HttpReply> onReply) =>
        Send(HttpMethod.Get, url, null, headers, onReply);

    /// <summary>Posts <paramref name="formFields"/> as application/x-www-form-urlencoded.</summary>
    public void Post(
        string? url,
        IReadOnlyDictionary<string, string> formFields,
        IReadOnlyDictionary<string, string>? headers,
        Action<HttpReply> onReply)
    {
        ArgumentNullException.ThrowIfNull(formFields);
        Send(HttpMethod.Post, url, formFields, headers, onReply);
    }

    /// <summary>A GET for binary bodies such as images; read <see cref="HttpReply.Bytes"/>.</summary>
    public void GetBytes(string? url, IReadOnlyDictionary<string, string>? headers, Action<HttpReply> onReply) =>
        Send(HttpMethod.Get, url, null, headers, onReply);

    /// <summary>Cancels what is in flight; those replies are dropped, as nobody is left to hear them.</summary>
    public void Dispose()
    {
        if (!_stopping.IsCancellationRequested)
        {
            _stopping.Cancel();
            _client.Dispose();
        }
    }

    private void Send(
        HttpMethod method,
        string? url,
        IReadOnlyDictionary<string, string>? formFields,
        IReadOnlyDictionary<string, string>? headers,
        Action<HttpReply> onReply)
    {
        ArgumentNullException.ThrowIfNull(onReply);
        var shownUrl = url ?? "";
        if (_stopping.IsCancellationRequested)
        {
            throw new ObjectDisposedException(nameof(HttpService), "This HTTP service was disposed; make requests through the live one.");
        }

        var target = HttpAddress.Resolve(BaseAddress, url, out var failure, out var error);
        if (target is null)
        {
            Log.Once($"http-unsent:{failure}:{BaseAddress}", LogLevel.Warning, $"HTTP request not sent: {error}");
            Deliver(onReply, new HttpReply(shownUrl, failure, error));
            return;
        }

        // Built here so a bad header is the caller's error, raised at the call.
        var request = new HttpRequestMessage(method, target);
        if (formFields is not null)
        {
            request.Content = new FormUrlEncodedContent(formFields);
        }

        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            if (!request.Headers.TryAddWithoutValidation(name, value) && request.Content?.Headers.TryAddWithoutValidation(name, value) != true)
            {
                request.Dispose();
                throw new ArgumentException($"Header '{name}' cannot be set on a {method} request.", nameof(headers));
            }
        }

        // Off the calling thread: even a handler that works synchronously must not hold up the frame.
        _ = Task.Run(() => RunAsync(request, shownUrl, onReply));
    }

    private async Task RunAsync(HttpRequestMessage request, string shownUrl, Action<HttpReply> onReply)
    {
        HttpReply reply;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        limit.CancelAfter(Timeout);
        try
        {
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            reply = ToReply(shownUrl, response, bytes);
        }
        catch (OperationCanceledException) when (_stopping.IsCancellationRequested)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            reply = new HttpReply(shownUrl, HttpFailure.TimedOut, $"no reply within {Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            Log.Once($"http-network:{request.RequestUri?.Host}", LogLevel.Warning, $"HTTP: {request.RequestUri?.Host} cannot be reached ({ex.Message}).");
            reply = new HttpReply(shownUrl, HttpFailure.Network, ex.Message);
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the caller's failure path must still run.
            Log.Error($"HTTP request to '{shownUrl}' failed unexpectedly: {ex}");
            reply = new HttpReply(shownUrl, HttpFailure.Network, ex.Message);
        }
        finally
        {
            request.Dispose();
        }

        if (!_stopping.IsCancellationRequested)
        {
            Deliver(onReply, reply);
        }
    }

    private void Deliver(Action<HttpReply> onReply, HttpReply reply) => _queue.Post(() => onReply(reply));

    private static HttpReply ToReply(string shownUrl, HttpResponseMessage response, byte[] bytes)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            headers[name] = string.Join(", ", values);
        }

        var code = (int)response.StatusCode;
        var statusLine = $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd();
        var ok = response.IsSuccessStatusCode;
        return new HttpReply(
            shownUrl,
            ok ? HttpFailure.None : HttpFailure.Status,
            ok ? null : statusLine,
            code,
            statusLine,
            headers,
            bytes,
            EncodingOf(response.Content.Headers.ContentType?.CharSet));
    }

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset))
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            Log.Once($"http-charset:{charset}", LogLevel.Warning, $"HTTP: unknown charset '{charset}', reading the body as UTF-8.");
            return Encoding.UTF8;
        }
    }
}

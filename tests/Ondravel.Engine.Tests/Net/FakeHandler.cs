/*
 * Answers HTTP requests without a network: SendAsync reads the body, records request and body as a
 * pair, then lets the supplied delegate produce the reply. One lock on _requests guards both
 * lists, so a test can take snapshots while sends run on other threads.
 */
namespace Ondravel.Engine.Tests.Net;

/// <summary>Answers requests in-process and keeps what it was sent.</summary>
internal sealed class FakeHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    private readonly List<HttpRequestMessage> _requests = [];
    private readonly List<string> _bodies = [];

    public FakeHandler(Func<HttpRequestMessage, HttpResponseMessage> answer)
        : this((request, _) => Task.FromResult(answer(request)))
    {
    }

    public IReadOnlyList<HttpRequestMessage> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Bodies
    {
        get
        {
            lock (_requests)
            {
                return _bodies.ToArray();
            }
        }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Read before the lock is taken, because await is not allowed inside one. A missing body
        // is recorded as an empty string, so both lists keep matching indexes.
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (_requests)
        {
            _requests.Add(request);
            _bodies.Add(body);
        }

        return await answer(request, cancellationToken);
    }
}

/*
 * Exercises HttpService through a FakeHandler, so requests are inspected and replies produced
 * in-process. Each request finishes in the background and posts its callback to the shared
 * MainThreadQueue, and the callback runs only when the test calls Drain. The usual order is
 * therefore send, WaitForPost, Drain, assert. Addresses that cannot be used skip the wait, because
 * their failure is already queued when Get returns.
 */
using System.Net;
using System.Text;
using Ondravel.Engine.Net;
using Ondravel.Engine.Threading;

namespace Ondravel.Engine.Tests.Net;

public class HttpServiceTests
{
    private readonly MainThreadQueue _queue = new();

    [Fact]
    public void AReplyRunsOnlyWhenTheMainThreadDrains()
    {
        using var handler = new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StringContent("{\"message\": 1700000000}", Encoding.UTF8, "application/json"),
            Headers = { { "X-Server", "fake" } },
        });
        using var http = new HttpService(_queue, "http://time.example", handler: handler);
        HttpReply? reply = null;

        http.Get("/now", new Dictionary<string, string> { ["Authorization"] = "Token abc" }, r => reply = r);
        WaitForPost();
        // The reply is in the queue by now, but its callback must not have run on a background
        // thread.
        Assert.Null(reply);
        _queue.Drain();

        Assert.NotNull(reply);
        Assert.True(reply.Succeeded);
        Assert.Equal(200, reply.StatusCode);
        Assert.Equal("HTTP/1.1 200 OK", reply.StatusLine);
        Assert.Equal("{\"message\": 1700000000}", reply.Text);
        // The server sent "X-Server", so this lookup shows that header names are matched without
        // regard to case.
        Assert.Equal("fake", reply.Headers["x-server"]);
        // Content headers are merged into the same dictionary as the response headers. Only the
        // start is compared because StringContent appends a charset.
        Assert.StartsWith("application/json", reply.Headers["Content-Type"]);
        var sent = Assert.Single(handler.Requests);
        Assert.Equal("http://time.example/now", sent.RequestUri!.AbsoluteUri);
        Assert.Equal("Token abc", sent.Headers.Authorization!.ToString());
    }

    /// <summary>
    /// A relative or blank url with a null or blank base gives NoAddress. Anything that has an
    /// address but does not end up as a usable web URL gives InvalidUrl, including ftp and file
    /// schemes, even when a valid base is present.
    /// </summary>
    [Theory]
    [InlineData(null, "/v3/l/19690502", HttpFailure.NoAddress)]
    [InlineData("", "", HttpFailure.NoAddress)]
    [InlineData("   ", "shop", HttpFailure.NoAddress)]
    [InlineData(null, null, HttpFailure.NoAddress)]
    [InlineData("not an address", "/shop", HttpFailure.InvalidUrl)]
    [InlineData(null, "ftp://files.example/x", HttpFailure.InvalidUrl)]
    [InlineData("http://shop.example", "file:///etc/passwd", HttpFailure.InvalidUrl)]
    public void AnUnusableAddressFailsFastButStillAnswersOnALaterFrame(string? baseAddress, string? url, HttpFailure expected)
    {
        using var handler = new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.OK));
        using var http = new HttpService(_queue, baseAddress, handler: handler);
        HttpReply? reply = null;

        http.Get(url, null, r => reply = r);
        // Get must not call back from inside itself, even when it fails at once. Draining without
        // WaitForPost also proves the failure was queued before Get returned.
        Assert.Null(reply);
        _queue.Drain();

        Assert.NotNull(reply);
        Assert.Equal(expected, reply.Failure);
        Assert.False(reply.Succeeded);
        Assert.NotNull(reply.Error);
        Assert.Equal(0, reply.StatusCode);
        Assert.Empty(handler.Requests);
    }

    /// <summary>
    /// A slash is inserted only when neither side has one: "/v3" plus "l/1/u" gains one, while "/"
    /// plus "/v3//l" keeps its doubled slashes. An absolute url ignores the base. The slash in the
    /// third row comes from Uri, which gives an empty path as "/".
    /// </summary>
    [Theory]
    [InlineData("http://promo.example/v3", "l/1/u", "http://promo.example/v3/l/1/u")]
    [InlineData("http://promo.example/", "/v3//l", "http://promo.example//v3//l")]
    [InlineData("http://promo.example", "", "http://promo.example/")]
    [InlineData(null, "https://other.example/a?b=1", "https://other.example/a?b=1")]
    [InlineData("http://promo.example", "https://other.example/x", "https://other.example/x")]
    public void RelativeUrlsAreJoinedToTheBaseAddressAsWritten(string? baseAddress, string url, string expected)
    {
        using var handler = new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.OK));
        using var http = new HttpService(_queue, baseAddress, handler: handler);

        http.Get(url, null, _ => { });
        WaitForPost();

        Assert.Equal(expected, Assert.Single(handler.Requests).RequestUri!.AbsoluteUri);
    }

    [Fact]
    public void ASlowServerTimesOut()
    {
        using var handler = new FakeHandler(async (_, token) =>
        {
            // Waits until the token is cancelled, so only the 50 ms timeout passed to the service
            // can end this request.
            await Task.Delay(System.Threading.Timeout.Infinite, token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        using var http = new HttpService(_queue, "http://slow.example", TimeSpan.FromMilliseconds(50), handler);
        HttpReply? reply = null;

        http.Get("/x", null, r => reply = r);
        WaitForPost();
        _queue.Drain();

        Assert.Equal(HttpFailure.TimedOut, reply?.Failure);
    }

    [Fact]
    public void PostSendsFormFieldsAndAnErrorStatusKeepsItsBody()
    {
        using var handler = new FakeHandler(_ => new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("no such game") });
        using var http = new HttpService(_queue, "http://shop.example", handler: handler);
        HttpReply? reply = null;

        http.Post("/buy", new Dictionary<string, string> { ["id"] = "10202", ["note"] = "a b&c" }, null, r => reply = r);
        WaitForPost();
        _queue.Drain();

        // Form encoding turns the space into "+" and the ampersand into "%26", so the value cannot
        // be mistaken for a second field.
        Assert.Equal("id=10202&note=a+b%26c", Assert.Single(handler.Bodies));
        Assert.Equal(HttpMethod.Post, handler.Requests[0].Method);
        Assert.Equal(HttpFailure.Status, reply?.Failure);
        Assert.Equal(404, reply!.StatusCode);
        // An HTTP error status uses the status line as its error text, and the body stays readable
        // beside it.
        Assert.Equal("HTTP/1.1 404 Not Found", reply.Error);
        Assert.Equal("no such game", reply.Text);
    }

    [Fact]
    public void GetBytesKeepsABinaryBodyAndAnUnreachableServerIsANetworkFailure()
    {
        // Holds bytes such as 0x89 and 0xFF that are not valid UTF-8 here, so a detour through
        // text would change them.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x00, 0xFF];
        // The throw happens inside FakeHandler's async SendAsync, so the service sees a faulted
        // task, much as with a real connection failure.
        using var handler = new FakeHandler(request => request.RequestUri!.Host == "down.example"
            ? throw new HttpRequestException("connection refused")
            : new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(png) });
        using var http = new HttpService(_queue, null, handler: handler);
        HttpReply? image = null;
        HttpReply? down = null;

        http.GetBytes("http://cdn.example/badge.png", null, r => image = r);
        http.GetBytes("http://down.example/badge.png", null, r => down = r);
        // Both replies must be queued before the single Drain. They may arrive in either order, so
        // each request has its own variable.
        WaitForPost(2);
        _queue.Drain();

        Assert.Equal(png, image?.Bytes);
        Assert.Equal(HttpFailure.Network, down?.Failure);
        Assert.Contains("connection refused", down!.Error);
    }

    /// <summary>Waits, bounded, for background replies to reach the queue.</summary>
    private void WaitForPost(int count = 1)
    {
        // Polls the number of posts still queued, so call it before Drain. The deadline turns a
        // lost reply into a failed assertion instead of a hung test run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_queue.Count < count)
        {
            Assert.True(DateTime.UtcNow < deadline, "no reply reached the main-thread queue");
            Thread.Sleep(5);
        }
    }
}

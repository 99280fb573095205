/*
 * Sends real HTTP requests to a loopback server and checks how the shop toggle and a recording
 * loader take the replies. Each test sets the server's answer for a path, starts a load on a
 * component and calls Step until isLoadingData falls. Results are read from the preferences or
 * from the ids that reached the reply handler. The constructor installs the services first,
 * because the address setup and the timeout preference rely on the runtime they are stored in.
 */
using System.Text.Json.Nodes;
using Ondravel.Dev.Net;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Shop;
using Ondravel.Shop.Net;

namespace Ondravel.Tests.Shop;

/// <summary>The edition's server helper against a loopback server: good, slow, failing and malformed replies.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class EditionHttpTests : IDisposable
{
    private const string ConfigPath = EditionServers.PublisherConfigPath;
    private const string TimePath = EditionServers.PublisherTimePath;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-http-tests", Guid.NewGuid().ToString("N"));
    private readonly LoopbackEditionServer _server = new();
    private readonly Runtime _runtime = new(seed: 1);

    public EditionHttpTests()
    {
        StandardServices.Install(_runtime, new DataFolder(_folder));
        EditionServers.Of(_runtime).Configure(_server.Host, TimePath, _server.Host, ConfigPath);
        // A generous limit, so only the test that lowers it runs into a timeout.
        Prefs.SetFloat(EditionServers.TimeoutKey, 10f);
    }

    private PreferenceStore Prefs => _runtime.GetService<PreferenceStore>();

    public void Dispose()
    {
        // The runtime goes before the server it talks to, and the folder is deleted last, when
        // both are closed.
        _runtime.Dispose();
        _server.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// A number in quotes still counts as whole, but a fraction, a word, an empty list or an object
    /// does not. An error status gives 0 even when its body would have been valid.
    /// </summary>
    [Theory]
    [InlineData(200, "[1]", 1)]
    [InlineData(200, "[0]", 0)]
    [InlineData(200, "[\"1\"]", 1)]
    [InlineData(200, "not json at all", 0)]
    [InlineData(200, "{\"message\": 1}", 0)]
    [InlineData(200, "[\"yes\"]", 0)]
    [InlineData(200, "[]", 0)]
    [InlineData(200, "[1.5]", 0)]
    [InlineData(500, "[1]", 0)]
    [InlineData(404, "", 0)]
    public void The_shop_toggle_opens_only_on_a_list_starting_with_a_whole_number(int status, string body, int expected)
    {
        _server.Answer(ConfigPath, status, body);
        // 7 is a value no reply here produces, so reading 0 right after the component is added
        // proves that the toggle reset it itself.
        Prefs.SetInt(InAppShopUI.IsShowShopKey, 7);
        var toggle = new SceneObject("Toggle", _runtime).AddComponent<shopShow>();
        Assert.Equal(0, Prefs.GetInt(InAppShopUI.IsShowShopKey)); // shut until the server answers
        Step(() => !toggle.isLoadingData);
        Assert.Equal(expected, Prefs.GetInt(InAppShopUI.IsShowShopKey));
    }

    [Fact]
    public void A_slow_server_times_out_without_an_answer_and_the_next_request_is_sent()
    {
        Prefs.SetFloat(EditionServers.TimeoutKey, 1f);
        // The answer is valid but comes after four seconds against a limit of one, so only the
        // timeout can keep the shop shut.
        _server.Answer(ConfigPath, 200, "[1]", TimeSpan.FromSeconds(4));
        var toggle = new SceneObject("Toggle", _runtime).AddComponent<shopShow>();
        Step(() => !toggle.isLoadingData);
        Assert.Equal(0, Prefs.GetInt(InAppShopUI.IsShowShopKey));
        // The error tells a timed-out request from one that was answered with a closed shop, as
        // both leave 0.
        Assert.NotNull(toggle.http!.Error);

        _server.Answer(ConfigPath, 200, "[1]");
        Prefs.SetFloat(EditionServers.TimeoutKey, 10f);
        // The same component loads again, which shows that a timeout does not leave it stuck in
        // its loading state.
        toggle.LoadData(EditionServers.Of(_runtime).ConfigUrl, shopShow.ShopInfoID);
        Step(() => !toggle.isLoadingData);
        Assert.Equal(1, Prefs.GetInt(InAppShopUI.IsShowShopKey));
    }

    [Fact]
    public void A_second_load_while_one_is_in_flight_is_ignored_and_only_the_first_id_answers()
    {
        // The delay of 200 ms keeps the first request in flight while the second LoadData is
        // called.
        _server.Answer(TimePath, 200, "{\"message\": 5}", TimeSpan.FromMilliseconds(200));
        var parent = new SceneObject("Loader", _runtime).AddComponent<Recorder>();
        var url = EditionServers.Of(_runtime).TimeUrl;
        parent.LoadData(url, 1);
        parent.LoadData(url, 2);
        Step(() => !parent.isLoadingData);
        Assert.Equal([1], parent.Ids);
        // The second call is dropped rather than queued: the server saw one request, and id 2 was
        // not reported.
        Assert.Equal(1, _server.Requests(TimePath));
    }

    /// <summary>
    /// A null expectation means the text must be refused. Seconds may be a number or a quoted
    /// number, but the reply has to be an object with a positive message.
    /// </summary>
    [Theory]
    [InlineData("{\"message\": 1800000123}", 1800000123L)]
    [InlineData("{\"message\": \"1800000123\"}", 1800000123L)]
    [InlineData("{\"message\": \"soon\"}", null)]
    [InlineData("{\"message\": null}", null)]
    [InlineData("{\"message\": [1]}", null)]
    [InlineData("{\"message\": -5}", null)]
    [InlineData("{}", null)]
    [InlineData("[1800000123]", null)]
    public void Server_time_reads_only_as_whole_positive_seconds(string body, long? expected)
    {
        var ok = ServerText.TryTime(HttpServices.Parse(body), out var seconds);
        Assert.Equal(expected, ok ? seconds : null);
    }

    [Fact]
    public void Without_a_server_a_request_fails_on_a_later_frame_and_nothing_reaches_the_reply_handler()
    {
        EditionServers.Of(_runtime).Configure(string.Empty, string.Empty, string.Empty, string.Empty);
        var parent = new SceneObject("Loader", _runtime).AddComponent<Recorder>();
        parent.LoadData(EditionServers.Of(_runtime).TimeUrl, 1);
        // The failure is not reported inside LoadData: loading is still on here and ends only once
        // frames are stepped.
        Assert.True(parent.isLoadingData);
        Step(() => !parent.isLoadingData);
        Assert.Empty(parent.Ids);
    }

    /// <summary>
    /// Replies arrive in real time, outside the frame loop, so this steps frames with a short sleep
    /// between them until the condition holds. The limit is 30 s of wall time by default, after
    /// which the assert fails instead of letting the test hang.
    /// </summary>
    private void Step(Func<bool> done, float seconds = 30f)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < end)
        {
            _runtime.Step(0.02f);
            Thread.Sleep(5);
        }

        Assert.True(done(), "the request did not finish");
    }

    /// <summary>
    /// Notes the id of each reply that reaches the handler, so an empty list means that
    /// JsonLoadOver did not run.
    /// </summary>
    private sealed class Recorder : WinOHttpParent
    {
        public List<int> Ids { get; } = [];

        public override void JsonLoadOver(JsonNode data, int id) => Ids.Add(id);
    }
}

using System.Diagnostics;
using Ondravel.Dev.Server;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.XPromo;

namespace Ondravel.Tests.XPromo;

/// <summary>
/// A headless runtime with storage in a fresh folder, the SDK's objects and a loopback promotion
/// server. Frames are stepped while the network answers, so waits are bounded in real time.
/// </summary>
internal sealed class SdkRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public SdkRig(bool install = true, bool withViews = false, string? folder = null, Func<string, ServerReply>? route = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "ondravel-sdk-" + Guid.NewGuid().ToString("N"));
        OwnsFolder = folder is null;
        Directory.CreateDirectory(Folder);
        Server = new LoopbackPromotionServer(route);
        Runtime = new Runtime(7);
        StandardServices.Install(Runtime, new DataFolder(Folder));
        State = SdkState.Of(Runtime);
        State.Host = Server.Host;
        State.Timeout = TimeSpan.FromSeconds(3);
        if (install)
        {
            Sdk = VantrelInstaller.Install(Runtime, withViews: withViews);
            Runtime.Step(Frame);
        }
    }

    public string Folder { get; }

    public bool OwnsFolder { get; }

    public LoopbackPromotionServer Server { get; }

    public PromotionRoutes Routes => Server.Routes ?? throw new InvalidOperationException("This rig's server has its own route.");

    public Runtime Runtime { get; }

    public SdkState State { get; }

    public SdkObjects? Sdk { get; }

    public PreferenceStore Prefs => Runtime.GetService<PreferenceStore>();

    public string Cache => State.CachePath;

    /// <summary>Steps frames until <paramref name="done"/> holds; fails the test after <paramref name="seconds"/> of real time.</summary>
    public void StepUntil(Func<bool> done, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"timed out waiting for {what}");
            Runtime.Step(Frame);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until the server has seen <paramref name="count"/> requests and every reply has been handled.</summary>
    public void StepUntilRequests(int count, string what)
    {
        StepUntil(() => Server.Requests.Count >= count, what);
        Settle();
    }

    /// <summary>Steps real time briefly, then until every reply in flight has been handled.</summary>
    public void Settle(int milliseconds = 150)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Runtime.Step(Frame);
            Thread.Sleep(2);
        }

        StepUntil(() => State.RequestsInFlight == 0, "the replies in flight");
    }

    public void Dispose()
    {
        Runtime.GetService<PreferenceFlushSystem>().WaitForWrites();
        State.Dispose();
        Runtime.Dispose();
        Server.Dispose();
        if (OwnsFolder)
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
                // A writer may still hold a file for a moment; the temporary folder is cleaned by the system.
            }
        }
    }
}

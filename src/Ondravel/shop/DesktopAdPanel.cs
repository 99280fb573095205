using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Shop;

/// <summary>
/// The desktop's stand-in for a rewarded video: a small panel over the game with a countdown.
/// Watch (ready once the countdown is over) reports the video watched through the host's answer
/// path, so the reward arrives on a later frame; Skip closes it and reports nothing, as a
/// skipped video does on a device. Each request is answered at most once; play is stopped
/// while the panel is open.
/// </summary>
public sealed class DesktopAdPanel : Behaviour
{
    public const string ObjectName = "AdvertisementPanel";
    public const float VideoSeconds = 5f;
    public const int CanvasOrder = 1100;

    private DesktopHostBridge? _bridge;
    private HostCall? _call;
    private float _left;
    private PauseToken? _pause;

    public Label? Title { get; set; }

    public Label? Countdown { get; set; }

    public Label? Placement { get; set; }

    public Button? WatchButton { get; set; }

    public Button? SkipButton { get; set; }

    /// <summary>The panel's box, shown while a request is open.</summary>
    public SceneObject? Box { get; set; }

    public bool IsOpen => _call is not null;

    /// <summary>Seconds of the video left; Watch is ready at 0.</summary>
    public float SecondsLeft => _left;

    /// <summary>The runtime's panel, built (and kept across scene loads) on first use.</summary>
    public static DesktopAdPanel Of(Runtime runtime, DesktopHostBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = RuntimeState.Of<Slot>(runtime);
        if (slot.Panel is not { IsValid: true })
        {
            slot.Panel = Build(runtime);
        }

        slot.Panel._bridge = bridge;
        return slot.Panel;
    }

    /// <summary>Opens the panel for a request; a request still open is dropped without an answer.</summary>
    public void Open(HostCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (_call is not null)
        {
            Log.Info($"Desktop: advertisement {_call} replaced by {call} before it was answered.");
        }

        _call = call;
        _left = VideoSeconds;

        // A device leaves the game while a video plays; here play stops behind the panel.
        _pause ??= GamePause.Of(Runtime).Hold(nameof(DesktopAdPanel));
        Box?.SetActive(true);
        SetText(Title, Text("Advertisement"));
        SetText(Placement, string.Join("  ", call.Args));
        SetText(WatchButton?.Owner.GetComponentInChildren<Label>(), Text("Watch"));
        SetText(SkipButton?.Owner.GetComponentInChildren<Label>(), Text("Skip"));
        ShowCountdown();
    }

    /// <summary>The player watched to the end: the reward is reported; before the end this does nothing.</summary>
    public void Watch()
    {
        if (_call is null || _left > 0f)
        {
            return;
        }

        Close();
        if (_bridge is null)
        {
            Log.Warning("Desktop: a watched advertisement had no host to report through.");
            return;
        }

        _bridge.Answer(ADManager.ObjectName, ADManager.RewardCallbackMethod, string.Empty);
    }

    /// <summary>The player skipped: nothing is reported, so nothing is granted.</summary>
    public void Skip()
    {
        if (_call is null)
        {
            return;
        }

        Log.Info($"Desktop: advertisement {_call} skipped.");
        Close();
    }

    protected override void OnUpdate()
    {
        if (_call is null || _left <= 0f)
        {
            return;
        }

        // Real time: the game may be paused behind the video.
        _left = Math.Max(0f, _left - Runtime.Time.UnscaledDelta);
        ShowCountdown();
    }

    protected override void OnDestroy() => ReleasePause();

    private void Close()
    {
        _call = null;
        Box?.SetActive(false);
        ReleasePause();
    }

    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }

    private void ShowCountdown()
    {
        var ready = _left <= 0f;
        if (WatchButton is not null)
        {
            WatchButton.Interactable = ready;
        }

        var seconds = ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);
        SetText(Countdown, ready ? Text("Reward ready") : Text("Reward in {0} s").Replace("{0}", seconds, StringComparison.Ordinal));
    }

    private static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static DesktopAdPanel Build(Runtime runtime)
    {
        var obj = new SceneObject(ObjectName, runtime);
        runtime.Scenes.MoveToPersistent(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        var panel = obj.AddComponent<DesktopAdPanel>();

        var box = UIKit.Fill("Box", canvas.RectTransform);
        UIKit.Image(box, new Color(0f, 0f, 0f, 0.7f)); // takes every touch while the video plays
        var card = UIKit.Centered("Card", box, Vector2.Zero, new Vector2(560f, 340f));
        UIKit.Image(card, Color.ParseHex("#1F2A33"));
        var screen = UIKit.Centered("Screen", card, new Vector2(0f, 30f), new Vector2(520f, 160f));
        UIKit.Image(screen, Color.White, UIKit.Sprite(obj, "flow/loading", 320, 180, FlowArt.PaintLoading));
        panel.Title = UIKit.Label(UIKit.Rect("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(520f, 40f)), "Advertisement", 26, Color.White);
        panel.Placement = UIKit.Label(UIKit.Centered("Placement", screen, new Vector2(0f, -62f), new Vector2(500f, 30f)), string.Empty, 18, Color.White.WithAlpha(0.8f));
        panel.Countdown = UIKit.Label(UIKit.Centered("Countdown", card, new Vector2(0f, -72f), new Vector2(520f, 34f)), string.Empty, 22, Color.ParseHex("#FFE08A"));
        panel.WatchButton = UIKit.FlatButton("Watch", card, new Vector2(-120f, -130f), new Vector2(200f, 54f), Color.ParseHex("#3F8A4A"), "Watch", 24, panel.Watch).Button;
        panel.SkipButton = UIKit.FlatButton("Skip", card, new Vector2(120f, -130f), new Vector2(200f, 54f), Color.ParseHex("#7A3A34"), "Skip", 24, panel.Skip).Button;
        panel.Box = box.Owner;
        box.Owner.SetActive(false);
        return panel;
    }

    private sealed class Slot
    {
        public DesktopAdPanel? Panel { get; set; }
    }
}

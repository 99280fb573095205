using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// A short line at the top of the screen, kept across scenes, that tells the player when a save
/// did not reach the disk: once per cause for the whole run, fading by itself so it never stops a
/// fight. The stores keep the changes and write them at the next save; the last good file stays.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string ObjectName = "SaveNotice";

    public const string ReadOnlyKey = "The game could not be saved: its data folder cannot be written. It will try again at the next save.";

    public const string DiskFullKey = "The game could not be saved: the disk is full. It will try again at the next save.";

    public const string NotAFileKey = "The game could not be saved: a folder stands where the save file goes. It will try again at the next save.";

    public const string OtherKey = "The game could not be saved. It will try again at the next save.";

    /// <summary>Real seconds the line stays at full strength, then the seconds it takes to fade.</summary>
    public const float HoldSeconds = 4f;

    public const float FadeSeconds = 1.5f;

    private const int SortOrder = 950;
    private static readonly Color s_backColor = new(0.12f, 0.08f, 0.05f, 0.85f);
    private static readonly Color s_textColor = Color.ParseHex("#FFE9B0");

    private readonly HashSet<SaveFailureCause> _told = [];
    private readonly List<FilePreferenceStore> _stores = [];
    private double _shownAt;

    public Label? noticeText { get; set; }

    public Image? backImage { get; set; }

    /// <summary>The key of the line shown last, or null while none has been.</summary>
    public string? ShownKey { get; private set; }

    /// <summary>True while the line is on screen.</summary>
    public bool IsShowing => Owner.ActiveInHierarchy && backImage?.Owner.ActiveInHierarchy == true;

    /// <summary>The runtime's notice, made (and kept across scene loads) when there is none.</summary>
    public static SaveNotice Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<SaveNotice>() is { IsValid: true } live)
        {
            return live;
        }

        var notice = new SceneObject(ObjectName, runtime).AddComponent<SaveNotice>();
        runtime.SetService(notice);
        return notice;
    }

    public static string KeyFor(SaveFailureCause cause) => cause switch
    {
        SaveFailureCause.ReadOnly => ReadOnlyKey,
        SaveFailureCause.DiskFull => DiskFullKey,
        SaveFailureCause.NotAFile => NotAFileKey,
        _ => OtherKey,
    };

    protected override void OnCreate()
    {
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }

        Build();
        foreach (var store in new FilePreferenceStore?[] { Runtime.TryGetService<ObscuredPreferenceStore>(), Runtime.TryGetService<PreferenceStore>() })
        {
            if (store is not null)
            {
                store.WriteFailed += OnWriteFailed;
                _stores.Add(store);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (backImage is null || !backImage.Owner.ActiveSelf)
        {
            return;
        }

        // Real time: the line goes away even while play is stopped.
        var age = (float)(Runtime.Time.UnscaledTotal - _shownAt);
        if (age >= HoldSeconds + FadeSeconds)
        {
            backImage.Owner.SetActive(false);
            return;
        }

        var alpha = age <= HoldSeconds ? 1f : 1f - ((age - HoldSeconds) / FadeSeconds);
        backImage.Color = s_backColor.WithAlpha(s_backColor.A * alpha);
        if (noticeText is not null)
        {
            noticeText.Color = s_textColor.WithAlpha(alpha);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var store in _stores)
        {
            store.WriteFailed -= OnWriteFailed;
        }

        _stores.Clear();
    }

    private void OnWriteFailed(SaveFailure failure)
    {
        if (!IsValid || !_told.Add(failure.Cause))
        {
            return;
        }

        var key = KeyFor(failure.Cause);
        ShownKey = key;
        _shownAt = Runtime.Time.UnscaledTotal;
        if (noticeText is not null)
        {
            noticeText.Text = Runtime.TryGetService<LocalizingDataManager>()?.GetText(key) ?? key;
            noticeText.Color = s_textColor;
        }

        if (backImage is not null)
        {
            backImage.Color = s_backColor;
            backImage.Owner.SetActive(true);
        }
    }

    private void Build()
    {
        if (backImage is not null)
        {
            return;
        }

        if (Owner.GetComponent<Canvas>() is null)
        {
            UIKit.ScreenCanvas(Owner, SortOrder);
        }

        var root = RectTransform.Of(Owner);
        var strip = UIKit.Pinned("NoticeStrip", root, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(1000f, 64f));
        backImage = UIKit.Image(strip, s_backColor);
        backImage.RaycastTarget = false;
        noticeText = UIKit.Text(strip, "NoticeText", string.Empty, 24, s_textColor);
        strip.Owner.SetActive(false);
    }
}

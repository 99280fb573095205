using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Text;
using Ondravel.Engine.UI.Drawing;
using Ondravel.Engine.UI.Input;
using Ondravel.Engine.UI.Layout;

namespace Ondravel.Engine.UI;

/// <summary>
/// The UI of one runtime: its canvases in drawing order, the window size, the pointer, the
/// layout pass and the draw list. The host sets <see cref="SetScreenSize"/> on resize, feeds
/// <see cref="Pointer"/>, and after each frame draws the items of <see cref="BuildDrawList"/>.
/// Queued pointer events are handled at the start of a frame; layout groups run after the
/// behaviours' late update, so what is hit is what was drawn.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly UIDrawList _drawList = new();
    private readonly UIDrawListBuilder _builder;
    private Vector2 _screenSize = new(1280f, 720f);
    private int _enableCount;
    private ITextMeasurer? _measurer;
    private TextLayout? _textLayout;

    private UISystem(Runtime runtime)
    {
        _runtime = runtime;
        Pointer = new PointerRouter(Raycast);
        _builder = new UIDrawListBuilder(this);
    }

    public PointerRouter Pointer { get; }

    public Vector2 ScreenSize => _screenSize;

    /// <summary>The camera's projection from world units to window pixels, for world canvases.</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }

    /// <summary>A sprite's size in pixels by name (null when unknown), for native size and aspect.</summary>
    public Func<string, Vector2?>? SpriteSize { get; set; }

    /// <summary>Font metrics for labels; a registered <see cref="ITextMeasurer"/> service when not set.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer ??= _runtime.TryGetService<ITextMeasurer>() ?? FallbackMeasurer();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _measurer = value;
            _textLayout = null;
        }
    }

    /// <summary>Live canvases, the one drawn first (lowest sort order) first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    internal TextLayout TextLayout => _textLayout ??= new TextLayout(TextMeasurer);

    /// <summary>The runtime's UI, made and joined to its frame the first time it is asked for.</summary>
    public static UISystem Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<UISystem>() is { } existing)
        {
            return existing;
        }

        var system = new UISystem(runtime);
        runtime.SetService(system);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>Tells every canvas the window's size in pixels.</summary>
    public void SetScreenSize(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        _screenSize = new Vector2(width, height);
        foreach (var canvas in _canvases)
        {
            canvas.SetScreenSize(width, height);
        }
    }

    /// <summary>The top-most raycast target under a window point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen) => UIRaycaster.Raycast(Canvases, screen);

    /// <summary>Runs every layout group, parents before children.</summary>
    public void UpdateLayout()
    {
        // Indexed over the list itself: a foreach over the read-only view would box its enumerator.
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                LayoutPass.Run(canvas.RectTransform);
            }
        }
    }

    /// <summary>Lays out and fills the shared draw list with this frame's UI, bottom first.</summary>
    public UIDrawList BuildDrawList()
    {
        UpdateLayout();
        _drawList.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                _builder.AddCanvas(_drawList, canvas);
            }
        }

        return _drawList;
    }

    void IFrameSystem.OnFrameStart() => Pointer.ProcessQueued();

    void IFrameSystem.OnLateUpdate() => UpdateLayout();

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        canvas.System = this;
        canvas.EnableOrder = ++_enableCount;
        canvas.SetScreenSize(_screenSize.X, _screenSize.Y);
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private static MonospaceMeasurer FallbackMeasurer()
    {
        Log.Once("ui:no-text-measurer", LogLevel.Warning, "No text measurer is registered; labels are laid out with monospace metrics.");
        return new MonospaceMeasurer();
    }

    private void SortCanvases()
    {
        // Sort orders can change at any time; an insertion sort is cheap on a handful of canvases.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }

    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableOrder.CompareTo(b.EnableOrder);
}

using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// Gathers what is on screen: every active sprite renderer and particle emitter signs up here
/// while enabled, and <see cref="CollectVisible"/> turns those in the camera's view into the
/// frame's sorted <see cref="DrawList"/>. Sprite renderers are kept in a coarse grid of world
/// cells, filed again only when they move, so what is far from the view is never looked at;
/// emitters are asked every time and their particles outside the view dropped. The list is
/// built at most once per frame and view, on the host's first ask, and reused.
/// </summary>
public sealed class RenderQueue : IFrameSystem
{
    /// <summary>World units the view is widened by on each side, so nothing pops in at the edges.</summary>
    public const float ViewMargin = 1f;

    private readonly List<IDrawSource> _sources = [];
    private readonly List<IDrawSource> _loose = [];
    private readonly List<SpriteRenderer> _toPlace = [];
    private readonly List<SpriteRenderer> _found = [];
    private readonly DrawGrid _grid = new();
    private readonly DrawList _list = new();
    private bool _stale = true;
    private Rect? _view;
    private int _placedVersion = -1;

    private RenderQueue(Runtime runtime)
    {
        Sprites = SpriteRegistry.For(runtime);
        Layers = SortingLayers.For(runtime);
    }

    public SpriteRegistry Sprites { get; }

    public SortingLayers Layers { get; }

    /// <summary>Renderers and emitters signed up now.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Renderers the last culled collection looked at: those filed under the cells of its view.</summary>
    public int LastCandidateCount { get; private set; }

    /// <summary>The runtime's queue, made and joined to its frame on first use.</summary>
    public static RenderQueue For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var queue = runtime.TryGetService<RenderQueue>();
        if (queue is null)
        {
            queue = new RenderQueue(runtime);
            runtime.SetService(queue);
            runtime.AddSystem(queue);
        }

        return queue;
    }

    /// <summary>This frame's draw list of everything signed up, seen or not, built on the first call of the frame.</summary>
    public DrawList Collect()
    {
        if (!_stale && _view is null)
        {
            return _list;
        }

        _list.Clear();
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].AddDrawItems(_list, this);
        }

        _list.Sort();
        _stale = false;
        _view = null;
        return _list;
    }

    /// <summary>What the camera sees, with <see cref="ViewMargin"/> around it, in drawing order.</summary>
    public DrawList CollectVisible(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Collect(camera.VisibleWorld.Inflate(ViewMargin));
    }

    /// <summary>The items whose sprites overlap <paramref name="view"/>, in drawing order, built once per frame and view.</summary>
    public DrawList Collect(Rect view)
    {
        if (!_stale && _view == view)
        {
            return _list;
        }

        PlaceMoved();
        _list.Clear();
        _found.Clear();
        _grid.Query(view, _found);
        LastCandidateCount = _found.Count;
        foreach (IDrawSource renderer in _found)
        {
            renderer.AddDrawItems(_list, this);
        }

        foreach (var source in _loose)
        {
            var start = _list.Count;
            source.AddDrawItems(_list, this);
            _list.KeepOverlapping(start, view);
        }

        _list.Sort();
        _stale = false;
        _view = view;
        return _list;
    }

    /// <summary>Makes the next collection build the list again within the same frame.</summary>
    public void Invalidate() => _stale = true;

    void IFrameSystem.OnFrameStart() => _stale = true;

    // Filed every frame, drawn or not, so a frame nobody draws (a headless run, a minimised
    // window) never keeps renderers of an unloaded scene waiting in the list.
    void IFrameSystem.OnFrameEnd() => PlaceMoved();

    internal void Add(IDrawSource source)
    {
        if (source.DrawSlot >= 0)
        {
            return;
        }

        source.DrawSlot = _sources.Count;
        _sources.Add(source);
        if (source is SpriteRenderer renderer)
        {
            Replace(renderer);
        }
        else
        {
            _loose.Add(source);
        }

        _stale = true;
    }

    internal void Remove(IDrawSource source)
    {
        var slot = source.DrawSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _sources.Count - 1;
        if (slot != last)
        {
            _sources[slot] = _sources[last];
            _sources[slot].DrawSlot = slot;
        }

        _sources.RemoveAt(last);
        source.DrawSlot = -1;
        if (source is SpriteRenderer renderer)
        {
            _grid.Remove(renderer);
        }
        else
        {
            _loose.Remove(source);
        }

        _stale = true;
    }

    /// <summary>The renderer moved or changed what it shows: it is filed again before the next culled collection.</summary>
    internal void Replace(SpriteRenderer renderer)
    {
        if (!renderer.AwaitsPlacing)
        {
            renderer.AwaitsPlacing = true;
            _toPlace.Add(renderer);
        }
    }

    private void PlaceMoved()
    {
        if (_placedVersion != Sprites.Version)
        {
            // Sprites were added or swapped: any name may now stand for another size.
            _placedVersion = Sprites.Version;
            foreach (var source in _sources)
            {
                if (source is SpriteRenderer renderer)
                {
                    Replace(renderer);
                }
            }
        }

        foreach (var renderer in _toPlace)
        {
            renderer.AwaitsPlacing = false;
            if (((IDrawSource)renderer).DrawSlot >= 0)
            {
                _grid.Place(renderer, renderer.CurrentBounds(Sprites));
            }
        }

        _toPlace.Clear();
    }
}

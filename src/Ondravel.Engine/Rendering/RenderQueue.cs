namespace Ondravel.Engine.Rendering;

/// <summary>
/// Gathers what is on screen: every active sprite renderer and particle emitter signs up here
/// while enabled, and <see cref="Collect"/> turns them into the frame's sorted
/// <see cref="DrawList"/>. The list is built at most once per frame, on the host's first ask,
/// and reused from frame to frame.
/// </summary>
public sealed class RenderQueue : IFrameSystem
{
    private readonly List<IDrawSource> _sources = [];
    private readonly DrawList _list = new();
    private bool _stale = true;

    private RenderQueue(Runtime runtime)
    {
        Sprites = SpriteRegistry.For(runtime);
        Layers = SortingLayers.For(runtime);
    }

    public SpriteRegistry Sprites { get; }

    public SortingLayers Layers { get; }

    /// <summary>Renderers and emitters signed up now.</summary>
    public int SourceCount => _sources.Count;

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

    /// <summary>This frame's draw list, built on the first call of the frame.</summary>
    public DrawList Collect()
    {
        if (!_stale)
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
        return _list;
    }

    /// <summary>Makes the next <see cref="Collect"/> build the list again within the same frame.</summary>
    public void Invalidate() => _stale = true;

    void IFrameSystem.OnFrameStart() => _stale = true;

    internal void Add(IDrawSource source)
    {
        if (source.DrawSlot >= 0)
        {
            return;
        }

        source.DrawSlot = _sources.Count;
        _sources.Add(source);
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
        _stale = true;
    }
}

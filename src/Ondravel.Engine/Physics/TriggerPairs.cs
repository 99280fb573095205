namespace Ondravel.Engine.Physics;

/// <summary>
/// The engine's own record of which collider pairs overlap where a trigger is involved. Each
/// step is observed afresh and diffed with the last one, so sleeping, teleporting or a body
/// type never hides an enter or an exit.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly Dictionary<long, (Collider A, Collider B)> _pairs = [];
    private readonly HashSet<long> _seen = [];
    private readonly List<(Collider A, Collider B)> _seenOrder = [];
    private readonly List<long> _gone = [];

    public int Count => _pairs.Count;

    public void BeginStep()
    {
        _seen.Clear();
        _seenOrder.Clear();
    }

    /// <summary>Marks the pair as overlapping in this step; seeing it twice is harmless.</summary>
    public void Observe(Collider a, Collider b)
    {
        var key = KeyOf(a, b);
        if (_seen.Add(key))
        {
            _seenOrder.Add(a.PhysicsId < b.PhysicsId ? (a, b) : (b, a));
        }
    }

    /// <summary>Exits for pairs no longer seen, then enters for new ones.</summary>
    public void EndStep(List<ContactEvent> events)
    {
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (!_seen.Contains(key))
            {
                _gone.Add(key);
                events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B));
            }
        }

        foreach (var key in _gone)
        {
            _pairs.Remove(key);
        }

        foreach (var pair in _seenOrder)
        {
            if (_pairs.TryAdd(KeyOf(pair.A, pair.B), pair))
            {
                events.Add(new ContactEvent(ContactKind.TriggerEnter, pair.A, pair.B));
            }
        }
    }

    /// <summary>Ends every pair of a collider leaving the world, with an exit for each.</summary>
    public void RemoveAllOf(Collider collider, List<ContactEvent> events)
    {
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _gone.Add(key);
                events.Add(new ContactEvent(ContactKind.TriggerExit, pair.A, pair.B));
            }
        }

        foreach (var key in _gone)
        {
            _pairs.Remove(key);
        }
    }

    public bool Contains(Collider a, Collider b) => _pairs.ContainsKey(KeyOf(a, b));

    private static long KeyOf(Collider a, Collider b)
    {
        var (low, high) = a.PhysicsId < b.PhysicsId ? (a.PhysicsId, b.PhysicsId) : (b.PhysicsId, a.PhysicsId);
        return ((long)low << 32) | (uint)high;
    }
}

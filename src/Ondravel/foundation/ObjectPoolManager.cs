using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// Pooled copies of unit templates, keyed by unit id. The newest manager takes over and empties
/// the pools; copies are its children until spawned and are named "id(n)". A copy is free while
/// it is inactive: units return by deactivating themselves, the pool never takes one back.
/// </summary>
public sealed class ObjectPoolManager : Behaviour
{
    private const int SpawnAttempts = 50;

    public static ObjectPoolManager? Instance => RuntimeState.OfCurrent<PoolState>()?.Manager;

    /// <summary>Records the template of <paramref name="_poolName"/> (the first one stays) and makes <paramref name="_count"/> copies.</summary>
    /// <param name="template">A template name; null or an unknown name is no template.</param>
    public static void Regist(int _poolName, string? template, int _count)
    {
        var state = Current;
        if (template is not null && !state.Templates.ContainsKey(_poolName))
        {
            state.Templates[_poolName] = template;
        }

        if (_count > 0)
        {
            Create(_poolName, _count);
        }
    }

    /// <summary>Makes <paramref name="_count"/> inactive copies of the id's template.</summary>
    public static void Create(int _poolName, int _count)
    {
        var state = Current;
        if (!state.Templates.TryGetValue(_poolName, out var template))
        {
            return;
        }

        if (state.Manager is not { IsValid: true } manager)
        {
            Log.Warning($"No object pool manager exists in this scene; no copy of unit {_poolName} was made.");
            return;
        }

        if (!state.Pools.TryGetValue(_poolName, out var list))
        {
            list = [];
            state.Pools[_poolName] = list;
        }

        for (var i = 0; i < _count; i++)
        {
            var copy = manager.Runtime.Templates.Instantiate(template, parent: manager.Transform);
            if (copy is null)
            {
                return; // the registry has already said that the template is missing
            }

            copy.Name = string.Create(CultureInfo.InvariantCulture, $"{_poolName}({list.Count})");
            copy.SetActive(false);
            list.Add(copy);
        }
    }

    /// <summary>
    /// The first free copy of the id, placed at <paramref name="_pos"/> under <paramref name="_trans"/>
    /// (keeping the world position) and then activated; the pool grows by one when every copy is out.
    /// Null for an id without a template.
    /// </summary>
    public static SceneObject? Spawn(int _poolName, Vector3 _pos, Transform? _trans)
    {
        var state = Current;
        for (var attempt = 0; attempt < SpawnAttempts; attempt++)
        {
            if (!state.Pools.TryGetValue(_poolName, out var list))
            {
                Create(_poolName, 1);
                continue;
            }

            foreach (var copy in list)
            {
                if (copy.IsValid && !copy.IsDestroyPending && !copy.ActiveSelf)
                {
                    copy.Transform.Position = _pos;
                    copy.Transform.SetParent(_trans, keepWorld: true);
                    copy.SetActive(true);
                    return copy;
                }
            }

            Create(_poolName, 1);
        }

        return null;
    }

    /// <summary>The copies of one id made so far, in the order made (destroyed ones included).</summary>
    public static IReadOnlyList<SceneObject> GetCopies(int _poolName) =>
        Current.Pools.TryGetValue(_poolName, out var list) ? list : [];

    protected override void OnCreate()
    {
        var state = RuntimeState.Of<PoolState>(Runtime);
        state.Manager = this;
        state.Templates.Clear();
        state.Pools.Clear();
    }

    private static PoolState Current => RuntimeState.Of<PoolState>(Runtime.Current);

    private sealed class PoolState
    {
        public ObjectPoolManager? Manager { get; set; }

        public Dictionary<int, string> Templates { get; } = [];

        public Dictionary<int, List<SceneObject>> Pools { get; } = [];
    }
}

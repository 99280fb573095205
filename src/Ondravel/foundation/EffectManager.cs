using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// Fixed pools of visual effects, keyed by the effect's template name. The newest manager takes
/// over and empties the pools. A spawn with a time comes back on its own; each spawn carries a
/// use token, so a timer left from an earlier use never takes back a copy that was reused.
/// </summary>
public sealed class EffectManager : Behaviour
{
    /// <summary>Scene data: the effect templates this scene offers, by template name. Read at creation.</summary>
    public List<string> EffectDataList { get; } = [];

    public static EffectManager? Instance => RuntimeState.OfCurrent<EffectState>()?.Manager;

    /// <summary>Makes the effect's pool of <paramref name="_count"/> inactive copies, once per scene.</summary>
    public static void Regist(string _effectName, int _count)
    {
        var state = Current;
        if (!state.Templates.Contains(_effectName))
        {
            Log.Once($"effect-list:{_effectName}", LogLevel.Warning, $"The effect '{_effectName}' is not in this scene's effect list, so it never shows here.");
            return;
        }

        if (!state.Pools.TryAdd(_effectName, []))
        {
            Log.Error($"The effect '{_effectName}' is already registered in this scene; the second registration was skipped.");
            return;
        }

        if (state.Manager is not { IsValid: true } manager)
        {
            Log.Warning($"No effect manager exists in this scene; no copy of '{_effectName}' was made.");
            return;
        }

        var list = state.Pools[_effectName];
        for (var i = 0; i < _count; i++)
        {
            var copy = manager.Runtime.Templates.Instantiate(_effectName, parent: manager.Transform);
            if (copy is null)
            {
                return;
            }

            copy.SetActive(false);
            list.Add(copy);
        }
    }

    /// <summary>
    /// Shows the first free copy of the effect at <paramref name="_pos"/> under <paramref name="_trans"/>;
    /// with <paramref name="_time"/> &gt; 0 it goes back under the manager, inactive, after that many
    /// seconds of game time. Null when the effect has no pool or every copy is out.
    /// </summary>
    public static SceneObject? Spawn(string _effectName, Vector3 _pos, float _time, Transform? _trans)
    {
        var state = Current;
        if (!state.Pools.TryGetValue(_effectName, out var list))
        {
            Log.Once($"effect-pool:{_effectName}", LogLevel.Warning, $"The effect '{_effectName}' was shown but this scene never pooled it.");
            return null;
        }

        var index = list.FindIndex(static c => c.IsValid && !c.IsDestroyPending && !c.ActiveSelf);
        if (index < 0)
        {
            return null;
        }

        var copy = list[index];
        copy.Transform.Position = _pos;
        copy.Transform.SetParent(_trans, keepWorld: true);

        var token = ++state.LastToken;
        state.UseTokens[copy.Id] = token;
        if (_time > 0f)
        {
            MyHelper.Of(copy.Runtime).WaitCallEvent(_time, () => Return(state, list, index, token));
        }

        copy.SetActive(true);
        return copy;
    }

    protected override void OnCreate()
    {
        var state = RuntimeState.Of<EffectState>(Runtime);
        state.Manager = this;
        state.Templates.Clear();
        state.Pools.Clear();
        state.UseTokens.Clear();
        foreach (var name in EffectDataList)
        {
            if (!Runtime.Templates.Contains(name))
            {
                Log.Warning($"Effect template '{name}' of {Owner.Name} does not exist; skipped.");
                continue;
            }

            state.Templates.Add(name); // the first of a name wins
        }
    }

    private static void Return(EffectState state, List<SceneObject> list, int index, long token)
    {
        // Only this use's copy, and only while the pool it came from is still the scene's.
        if (index >= list.Count || !state.Pools.ContainsValue(list))
        {
            return;
        }

        var copy = list[index];
        if (!copy.IsValid || !state.UseTokens.TryGetValue(copy.Id, out var current) || current != token)
        {
            return;
        }

        if (state.Manager is { IsValid: true } manager)
        {
            copy.Transform.SetParent(manager.Transform, keepWorld: true);
        }

        copy.SetActive(false);
    }

    private static EffectState Current => RuntimeState.Of<EffectState>(Runtime.Current);

    private sealed class EffectState
    {
        public EffectManager? Manager { get; set; }

        public HashSet<string> Templates { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, List<SceneObject>> Pools { get; } = new(StringComparer.Ordinal);

        public Dictionary<long, long> UseTokens { get; } = [];

        public long LastToken { get; set; }
    }
}

using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World.Pickups;

/// <summary>
/// The druid's gem radar: a circle trigger around him that marks every gem inside it (objects
/// whose names hold "Gem") for the minimap, and unmarks them when they leave or break.
/// </summary>
public sealed class GemRadarObject : Behaviour
{
    public const string ObjectName = "GemRadar";

    private readonly HashSet<SceneObject> _marked = [];

    public CircleCollider? collider2D;

    /// <summary>The gems marked now, as the minimap shows them.</summary>
    public IReadOnlyCollection<SceneObject> Marked => _marked;

    /// <summary>Told when a gem gets or loses its mark (the minimap, once it exists).</summary>
    public Action<SceneObject, bool>? MarkChanged { get; set; }

    /// <summary>The radar of this runtime's druid, or null while he wears none.</summary>
    public static GemRadarObject? Current(Runtime runtime) =>
        RuntimeState.Of<Slot>(runtime).Radar is { IsValid: true } radar && radar.Owner.ActiveInHierarchy ? radar : null;

    /// <summary>
    /// The druid's radar, built as his child on the "GemRadar" layer (hidden until started) when
    /// his object carries none yet.
    /// </summary>
    public static GemRadarObject Of(PlayerObject druid)
    {
        ArgumentNullException.ThrowIfNull(druid);
        if (druid.gemRadarObject?.GetComponent<GemRadarObject>() is { } radar)
        {
            return radar;
        }

        var obj = druid.gemRadarObject ?? new SceneObject(ObjectName, druid.Runtime);
        if (druid.gemRadarObject is null)
        {
            obj.SetActive(false);
            obj.Transform.SetParent(druid.Transform, keepWorld: false);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Layer = UnitLayers.IndexOf(druid.Runtime, UnitLayers.GemRadar);
            druid.gemRadarObject = obj;
        }

        return obj.AddComponent<GemRadarObject>();
    }

    public void Init(float _range)
    {
        collider2D ??= Owner.GetComponent<CircleCollider>() ?? Owner.AddComponent<CircleCollider>();
        collider2D.IsTrigger = true;
        collider2D.Radius = _range;
        RuntimeState.Of<Slot>(Runtime).Radar = this;
        Owner.SetActive(true);
    }

    public float GetRange() => collider2D?.Radius ?? 0f;

    public void ShowGem(SceneObject gem)
    {
        if (_marked.Add(gem))
        {
            MarkChanged?.Invoke(gem, true);
        }
    }

    public void HideGem(SceneObject gem)
    {
        if (_marked.Remove(gem))
        {
            MarkChanged?.Invoke(gem, false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name.Contains("Gem", StringComparison.Ordinal))
        {
            ShowGem(other.Owner);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Name.Contains("Gem", StringComparison.Ordinal))
        {
            HideGem(other.Owner);
        }
    }

    private sealed class Slot
    {
        public GemRadarObject? Radar { get; set; }
    }
}

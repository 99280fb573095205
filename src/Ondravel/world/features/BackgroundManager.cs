using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Features;

/// <summary>
/// A background region: entering it re-tints the world with its colour (none for a zero colour)
/// and makes it the current region; re-entering the current region changes nothing. Its trigger
/// is its bounding box, and the druid counts as inside once he stands within its outline. The
/// decoration it lists was scattered once by the content tool and is kept in the map file.
/// </summary>
public sealed class BackgroundManager : Behaviour
{
    private bool _inBox;
    private bool _inside;

    /// <summary>The last region created in this runtime.</summary>
    public static BackgroundManager? Instance(Runtime runtime) => RuntimeState.Of<State>(runtime).Last;

    /// <summary>The region that tinted the world last.</summary>
    public static BackgroundManager? currentBack(Runtime runtime) => RuntimeState.Of<State>(runtime).Current;

    public SceneObject? backgroundTrans;
    public BoxCollider? collider2D;
    public MapRegion? Region;

    /// <summary>The decoration scattered over the region, in the order the map file keeps it.</summary>
    public List<SceneObject> mapObjectList { get; } = [];

    public Vector3 WorldColor { get; set; }

    /// <summary>The druid's position counts as inside when no outline is given.</summary>
    public bool Contains(Vector2 point) => Region?.Contains(point) ?? collider2D?.Bounds.Contains(point) ?? false;

    /// <summary>A unit came into the region.</summary>
    public void Enter()
    {
        var state = RuntimeState.Of<State>(Runtime);
        if (state.Current == this)
        {
            return;
        }

        if (WorldColor != Vector3.Zero && GUIManager.IsValid)
        {
            GUIManager.Instance!.SetWorldColor(WorldColor);
        }

        state.Current = this;
    }

    protected override void OnCreate() => RuntimeState.Of<State>(Runtime).Last = this;

    protected override void OnDestroy()
    {
        var state = RuntimeState.Of<State>(Runtime);
        if (state.Current == this)
        {
            state.Current = null;
        }

        if (state.Last == this)
        {
            state.Last = null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is not null)
        {
            _inBox = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is not null)
        {
            _inBox = _inside = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!_inBox || PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        var p = druid.Transform.Position;
        var inside = Contains(new Vector2(p.X, p.Y));
        if (inside && !_inside)
        {
            Enter();
        }

        _inside = inside;
    }

    private sealed class State
    {
        public BackgroundManager? Last { get; set; }

        public BackgroundManager? Current { get; set; }
    }
}

using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

/// <summary>
/// The stage's two maps: the corner minimap that slides under its frame so the druid stays at
/// its centre, and the full map (a scrollable picture of the whole stage, play stopped while it
/// is up) from which the player warps to a found portal. Both show the landmarks, portals,
/// wells and the gems the radar sees, under one fog of war that clears where the druid has been.
/// Nothing moves before <see cref="Init"/>, which the map runs itself once the stage session starts.
/// </summary>
public sealed partial class MinimapUI : Behaviour, IMinimapPort
{
    /// <summary>Past this x the druid is in the caves, which the maps do not show.</summary>
    public const float CaveX = 500f;
    public const float InfoOpenX = 251f;
    public const float InfoCloseX = 535f;
    public const float InfoSeconds = 0.3f;
    public const string MapOnSound = "지도 켤때";
    public const string MapOffSound = "지도 끌떄";
    public const string PortalInSound = "포탈 들어가는 소리";
    public const string PortalOutSound = "포탈 나오는 소리";
    public const string WarpButton = "WARP";

    private PauseToken? _pause;
    private RadarHook? _radarHook;

    public static MinimapUI? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    public UIScale? expendMapUI { get; set; }

    public BoxCollider? mapBounds { get; private set; }

    public RectTransform? minimapRectTrans { get; set; }

    public RectTransform? mapRectTrans { get; set; }

    public RectTransform? mapPlayerTrans { get; set; }

    public Image? minimapFogImage { get; set; }

    public Image? mapFogImage { get; set; }

    public Transform? minimapLandMarkImagePanel { get; set; }

    public Transform? mapLandMarkImagePanel { get; set; }

    public Transform? minimapPortalImagePanel { get; set; }

    public Transform? mapPortalImagePanel { get; set; }

    public Transform? minimapGemPanel { get; set; }

    public Transform? mapGemPanel { get; set; }

    public Transform? minimapHealPanel { get; set; }

    public Transform? mapHealPanel { get; set; }

    public ScrollView? mapScroll { get; set; }

    public RectTransform? radarTrans { get; set; }

    public RectTransform? infoPanel { get; set; }

    public SceneObject? openTextObject { get; set; }

    public SceneObject? closeTextObject { get; set; }

    public AnimationCurve infoAnimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Label? playerPos { get; set; }

    /// <summary>Whose local position the full map shows as coordinates; the druid when unset.</summary>
    public Transform? player { get; set; }

    /// <summary>The object hidden while the fog is laid at set-up; the component's own when unset.</summary>
    public SceneObject? minimapObject { get; set; }

    public Dictionary<LandMarkObject, LandMarkSlot> minimapLandMarkDic { get; } = [];

    public Dictionary<LandMarkObject, LandMarkSlot> mapLandMarkDic { get; } = [];

    public Dictionary<PortalObject, PortalSlot> minimapPortalDic { get; } = [];

    public Dictionary<PortalObject, PortalSlot> mapPortalDic { get; } = [];

    public Dictionary<SceneObject, SceneObject> minimapGemDic { get; } = [];

    public Dictionary<SceneObject, SceneObject> mapGemDic { get; } = [];

    public Dictionary<HealObject, PortalSlot> minimapHealDic { get; } = [];

    public Dictionary<HealObject, PortalSlot> mapHealDic { get; } = [];

    public bool isInit { get; private set; }

    public bool isInfoOpen { get; private set; } = true;

    public Vector3 startInfoPos { get; private set; }

    /// <summary>True while the full map keeps play stopped.</summary>
    public bool IsHoldingPause => _pause is { IsHeld: true };

    /// <summary>A local position inside a centred map picture of <paramref name="size"/>; points off the map pin to its edge.</summary>
    public Vector2 GetMapPos(Vector2 size, Vector3 position)
    {
        var (w, h) = BoundsSize();
        return new Vector2(
            MathUtil.Lerp(-size.X / 2f, size.X / 2f, MathUtil.Clamp01((position.X + (w / 2f)) / w)),
            MathUtil.Lerp(-size.Y / 2f, size.Y / 2f, MathUtil.Clamp01((position.Y + (h / 2f)) / h)));
    }

    /// <summary>Where a point lies across the map, 0 to 1 on each axis, unclamped.</summary>
    public Vector2 GetMapRatio(Vector3 position)
    {
        var (w, h) = BoundsSize();
        return new Vector2((position.X + (w / 2f)) / w, (position.Y + (h / 2f)) / h);
    }

    /// <summary>Binds both maps to the stage: the fog and every marker.</summary>
    public void Init(MapObject mapObject)
    {
        ArgumentNullException.ThrowIfNull(mapObject);
        isInit = true;
        mapBounds = mapObject.bounds;
        SetUpFog();
        var map = GameManager.Instance?.GetMapObject() ?? mapObject;
        FileMarkers(map);

        // The fog is laid; the minimap shows again a moment later.
        var shown = minimapObject ?? Owner;
        MyHelper.Of(Runtime).WaitCallEvent(0.01f, () =>
        {
            if (shown.IsValid)
            {
                shown.SetActive(true);
            }
        });
    }

    protected override void OnCreate()
    {
        RuntimeState.Of<Slot>(Runtime).Map = this;

        // The stage's portals and landmarks reach the map through this port.
        Runtime.SetService<IMinimapPort>(this);
    }

    protected override void OnStart()
    {
        // The builder sets the legend after the component exists; its first frame sees it placed.
        if (infoPanel is not null)
        {
            startInfoPos = new Vector3(infoPanel.AnchoredPosition, 0f);
        }
    }

    protected override void OnUpdate()
    {
        if (!isInit)
        {
            // The stage session names the stage index the fog belongs to; until it starts there is nothing to show.
            if (GameManager.IsValid && GameManager.Instance is { IsInit: true } game && game.GetMapObject() is { } map)
            {
                Init(map);
            }

            return;
        }

        HookRadar();
        var druid = Druid();
        if (druid is null || druid.Transform.Position.X > CaveX)
        {
            return;
        }

        var at = druid.Transform.Position;
        if (minimapRectTrans is not null)
        {
            minimapRectTrans.AnchoredPosition = GetMapPos(-minimapRectTrans.SizeDelta, at);
        }

        if (mapPlayerTrans is not null && mapRectTrans is not null)
        {
            mapPlayerTrans.AnchoredPosition = GetMapPos(mapRectTrans.SizeDelta, at);
        }

        RevealCadence(druid);
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
        {
            SaveFog();
        }
    }

    protected override void OnQuit() => SaveFog();

    protected override void OnDestroy()
    {
        // Leaving the stage by any road keeps what was explored; the session may already be gone.
        if (isInit)
        {
            FogDataManager.Instance.SaveFogPos(_stageIndex);
        }

        ReleasePause();
        _radarHook?.Detach();
    }

    private static PlayerObject? Druid() => PlayerObject.Instance is { IsValid: true } druid ? druid : null;

    private (float W, float H) BoundsSize()
    {
        var size = mapBounds?.Size ?? Vector2.One;
        return (size.X > 0f ? size.X : 1f, size.Y > 0f ? size.Y : 1f);
    }

    private sealed class Slot
    {
        public MinimapUI? Map { get; set; }

        public MinimapUI? Live => Map is { IsValid: true } m ? m : null;
    }
}

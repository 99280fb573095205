using System.Numerics;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.World.Maps;

/// <summary>
/// A warp portal. The druid's first arrival finds it (the profile records its id, the full map
/// clears its fog); standing in its area opens it and shows the warp buttons, which a found
/// portal answers for its price in materials.
/// </summary>
public sealed class PortalObject : Behaviour
{
    public const string OpenSound = "포탈 열리는 소리";

    public int landMarkID;
    public SceneObject? targetPosObject;
    public Animator? anim;
    public MoneyMaterial moneyMaterial = new();

    /// <summary>The glow shown while the portal stands open.</summary>
    public SceneObject? openObject;

    /// <summary>True between <see cref="OnOpen"/> and <see cref="OnClose"/>.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The localisation key of its name; null when the map gives none.</summary>
    public string? NameKey { get; internal set; }

    public int GetLandMarkID() => landMarkID;

    public MoneyMaterial GetMoneyMaterial() => moneyMaterial;

    /// <summary>Where a warp here lands: the target object, or the portal itself without one.</summary>
    public Vector3 GetTargetPos() =>
        targetPosObject is { IsValid: true } target ? target.Transform.Position : Transform.Position;

    public void OnOpen()
    {
        IsOpen = true;
        SetTrigger("open");
        openObject?.SetActive(true);
        MinimapPort.Find(Runtime)?.ActivePortals(true);
        SoundManager.Instance?.Play(OpenSound);
    }

    public void OnClose()
    {
        IsOpen = false;
        SetTrigger("close");
        openObject?.SetActive(false);
        MinimapPort.Find(Runtime)?.ActivePortals(false);
    }

    /// <summary>The portal's map button: the full map with its warp buttons.</summary>
    public void OnShowMap() => MinimapPort.Find(Runtime)?.OnExpendMap();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is null || UIServices.Profile(Runtime) is not { } profile || profile.IsFindLandmark(landMarkID))
        {
            return;
        }

        MinimapPort.Find(Runtime)?.OpenPortalFog(this);
        profile.SetLandmark(landMarkID);
    }

    private void SetTrigger(string name)
    {
        if (anim is null)
        {
            return;
        }

        anim.ResetTrigger("open");
        anim.ResetTrigger("close");
        anim.SetTrigger(name);
    }
}

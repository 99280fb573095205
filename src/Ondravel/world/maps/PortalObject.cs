using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.World.Maps;

/// <summary>A warp portal: found like a landmark, then a warp target for its price in materials.</summary>
public sealed class PortalObject : Behaviour
{
    public int landMarkID;
    public SceneObject? targetPosObject;
    public MoneyMaterial moneyMaterial = new();

    public int GetLandMarkID() => landMarkID;

    public MoneyMaterial GetMoneyMaterial() => moneyMaterial;

    /// <summary>Where a warp here lands: the target object, or the portal itself without one.</summary>
    public Vector3 GetTargetPos() =>
        targetPosObject is { IsValid: true } target ? target.Transform.Position : Transform.Position;
}

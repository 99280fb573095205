using System.Numerics;
using Ondravel.Foundation.Decor;

namespace Ondravel.Shop.Decor;

/// <summary>The shop's bobbing fish, turned to face the way it drifts.</summary>
public sealed class InAppFishObject : MyDefaultAnim
{
    protected override void MyUpdate() => Transform.LocalScale = CurrentDirX <= 0f ? Vector3.One : new Vector3(-1f, 1f, 1f);
}

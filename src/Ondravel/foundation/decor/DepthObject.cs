using System.Collections;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// Draw order by height on the screen: world z = world y x 0.001 - depth, so lower objects come
/// in front and a larger depth brings an object forward.
/// </summary>
public sealed class DepthObject : Behaviour
{
    public float startDepth { get; set; }

    /// <summary>Re-applies the depth every frame, for objects that move.</summary>
    public bool isUpdate { get; set; }

    public void SetDepth(float _depth)
    {
        startDepth = _depth;
        var position = Transform.Position;
        Transform.Position = position with { Z = (position.Y * 0.001f) - startDepth };
    }

    protected override void OnCreate()
    {
        if (Transform.Parent is null)
        {
            SetDepth(startDepth);
        }
    }

    protected override void OnStart()
    {
        if (Transform.Parent is not null)
        {
            SetDepth(startDepth);
        }
    }

    protected override void OnEnable()
    {
        if (isUpdate)
        {
            StartRoutine(Follow());
        }
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            SetDepth(startDepth);
            yield return null;
        }
    }
}

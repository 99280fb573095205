using Ondravel.Engine.Rendering;

namespace Ondravel.Foundation.Decor;

/// <summary>Turns its renderer on while a camera sees the object and off while none does.</summary>
public sealed class RenderEnableObject : VisibilityDecor
{
    public SpriteRenderer? renderer { get; private set; }

    protected override void OnCreate() => renderer = Owner.GetComponent<SpriteRenderer>();

    protected override void OnBecameVisible()
    {
        if (renderer is not null)
        {
            renderer.Enabled = true;
        }
    }

    protected override void OnBecameInvisible()
    {
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }
}

/*
 * Puts sprite names, a tint and the torch state onto one drawing of the druid; PlayerObject loops
 * over its sets to give each the same robe and colour. Renderers and torch are optional, and a set
 * without one skips that change.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units;

/// <summary>One drawn set of the druid: hat, arm, body and mask renderers, and the torch he holds at night.</summary>
public sealed class PlayerAnimPartObject : Behaviour
{
    public SpriteRenderer? hatRenderer;
    public SpriteRenderer? armRenderer;
    public SpriteRenderer? bodyRenderer;
    public SpriteRenderer? maskRenderer;
    public SceneObject? torchObject;

    public void SetHat(string? _sprite) => SetSprite(hatRenderer, _sprite);

    public void SetArm(string? _sprite) => SetSprite(armRenderer, _sprite);

    public void SetMask(string? _sprite) => SetSprite(maskRenderer, _sprite);

    public void SetBody(string? _sprite) => SetSprite(bodyRenderer, _sprite);

    public void SetColor(Color _color)
    {
        foreach (var r in new[] { hatRenderer, armRenderer, maskRenderer, bodyRenderer })
        {
            if (r is not null)
            {
                r.Color = _color;
            }
        }
    }

    public void SetTorch(bool _isActive) => torchObject?.SetActive(_isActive);

    /// <summary>
    /// A null name leaves the sprite already shown, so null cannot be used to clear a part; callers
    /// pass the name of a default drawing instead.
    /// </summary>
    private static void SetSprite(SpriteRenderer? renderer, string? sprite)
    {
        if (renderer is not null && sprite is not null)
        {
            renderer.SpriteName = sprite;
        }
    }
}

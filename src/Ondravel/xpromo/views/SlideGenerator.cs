/*
 * Listens for the texture life cycle's LOAD state and calls its template once per picture address.
 * The template makes and places the object itself; its return value is not used. The slides and
 * dots made this way take their index from the order of these calls.
 */
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>Makes one copy of its template per picture of a SLIDE promotion when the textures start loading (slides and dots alike).</summary>
public sealed class SlideGenerator : Behaviour
{
    public Func<SceneObject>? template { get; set; }

    public TextureLifeCycle? textureLifeCycle { get; private set; }

    protected override void OnCreate()
    {
        textureLifeCycle = Runtime.Find("TextureLifeCycle")?.GetComponent<TextureLifeCycle>();
        if (textureLifeCycle is not null)
        {
            textureLifeCycle.onStateChange += onTextureState;
        }
    }

    protected override void OnDestroy()
    {
        if (textureLifeCycle is not null)
        {
            textureLifeCycle.onStateChange -= onTextureState;
        }
    }

    private void onTextureState(TextureLifeCycleStatus state)
    {
        if (state != TextureLifeCycleStatus.LOAD || textureLifeCycle is null)
        {
            return;
        }

        var data = PromotionData.crossPromotionData;
        // Other promotion types need no copies, so the generator stops listening.
        if (data.type != PromotionType.SLIDE)
        {
            textureLifeCycle.onStateChange -= onTextureState;
            return;
        }

        // Without a template, or with no addresses, the loop makes nothing.
        for (var i = 0; i < data.resourceUrl.Length && template is not null; i++)
        {
            template();
        }
    }
}

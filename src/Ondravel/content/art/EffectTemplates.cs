using Ondravel.Engine;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// One object template per pooled effect: a sprite that plays the effect's frames once each time
/// it is shown. The effect pool copies these by name.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Effects draw above every unit.</summary>
    public const string SortingLayer = "Effect";

    private const float FramesPerSecond = 14f;

    public static void Register(Runtime runtime)
    {
        var layers = SortingLayers.For(runtime);
        if (!layers.Contains(SortingLayer))
        {
            layers.Add(SortingLayer);
        }

        foreach (var effect in EffectFrames.Effects)
        {
            var clip = AnimationClip.FromFrames(effect, FramesPerSecond, loop: false, [.. EffectFrames.Names(effect)]);
            runtime.Templates.Register(effect, () => Build(effect, clip));
        }
    }

    private static SceneObject Build(string effect, AnimationClip clip)
    {
        var obj = new SceneObject(effect);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayer;
        renderer.SpriteName = EffectFrames.Names(effect)[0];
        var controller = new AnimatorController(effect);
        controller.AddState("Play", clip);
        obj.AddComponent<Animator>().Controller = controller;
        return obj;
    }
}

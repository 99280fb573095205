/*
 * Holds the table of effects and the rule for naming their frames. Each recipe gives a name, a
 * motion, a main colour and a square size in pixels; EffectArt paints sheets from it, and
 * EffectTemplates builds one template per name. Both get frame names from Names, so sprites and
 * clips agree.
 */
using Ondravel.Engine.Mathematics;

namespace Ondravel.Content.Art;

/// <summary>
/// The effects the scenes pool by name, and the general ones (sparks, dust, coins), each a short
/// run of frames named "heal_effect_0", "heal_effect_1" and so on.
/// </summary>
public static class EffectFrames
{
    /// <summary>
    /// Must stay above Effects, whose initializer reads it, as static initializers run in textual
    /// order. The name also seeds the effect's random layout, and for Rising effects the colour
    /// picks the shape, so editing either can change more than it seems to.
    /// </summary>
    internal static readonly IReadOnlyList<(string Name, EffectStyle Style, Color Color, int Size)> Recipes =
    [
        ("taming_effect", EffectStyle.Heart, Color.FromBytes(255, 110, 160), 32),
        ("hercules_skill_effect", EffectStyle.Slash, Color.FromBytes(240, 210, 90), 64),
        ("hercules_spawn_effect", EffectStyle.Ring, Color.FromBytes(230, 190, 80), 64),
        ("mammoth_skill_effect", EffectStyle.Shock, Color.FromBytes(170, 130, 90), 64),
        ("brick_effect", EffectStyle.Fragments, Color.FromBytes(150, 140, 130), 32),
        ("stun_attack_effect", EffectStyle.Stars, Color.FromBytes(255, 230, 80), 32),
        ("rage_effect", EffectStyle.Rising, Color.FromBytes(240, 60, 40), 32),
        ("heal_effect", EffectStyle.Rising, Color.FromBytes(110, 230, 110), 32),
        ("revive_effect", EffectStyle.Ring, Color.FromBytes(255, 250, 200), 48),
        ("MetalHit2D", EffectStyle.Burst, Color.FromBytes(220, 240, 255), 32),
        ("meteor_bomb_effect", EffectStyle.Explosion, Color.FromBytes(255, 140, 40), 64),
        ("necro_revive_effect", EffectStyle.Ring, Color.FromBytes(170, 90, 240), 48),
        ("zombie_revive_effect", EffectStyle.Ring, Color.FromBytes(120, 220, 90), 48),
        ("nail_skill_effect", EffectStyle.Spikes, Color.FromBytes(180, 170, 160), 48),
        ("attack_speed_buff_effect", EffectStyle.Rising, Color.FromBytes(255, 210, 60), 32),
        ("abo_revive_effect", EffectStyle.Ring, Color.FromBytes(90, 220, 190), 64),
        ("hit_spark", EffectStyle.Burst, Color.FromBytes(255, 220, 120), 32),
        ("smoke", EffectStyle.Puff, Color.FromBytes(150, 150, 155), 32),
        ("dust", EffectStyle.Puff, Color.FromBytes(200, 180, 140), 32),
        ("level_up", EffectStyle.Rising, Color.FromBytes(255, 240, 130), 48),
        ("gold_coin", EffectStyle.Coin, Color.FromBytes(250, 200, 50), 16),
        ("gem_sparkle", EffectStyle.Gem, Color.FromBytes(110, 220, 255), 16),
        ("capture_heart", EffectStyle.Heart, Color.FromBytes(255, 80, 120), 32),
    ];

    /// <summary>
    /// Has to be at least 2, because the painter divides by the frame count minus one.
    /// </summary>
    public const int FramesPerEffect = 6;

    public static IReadOnlyList<string> Effects { get; } = [.. Recipes.Select(r => r.Name)];

    public static IReadOnlyList<string> Names(string effect)
    {
        // A null or empty name throws. "dust" gives "dust_0" to "dust_5".
        ArgumentException.ThrowIfNullOrEmpty(effect);
        return [.. Enumerable.Range(0, FramesPerEffect).Select(i => effect + "_" + i)];
    }
}

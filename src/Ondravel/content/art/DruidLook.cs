using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// How the druid looks right now: which hat (armor), arm (weapon) and mask (accessory) he wears,
/// by variant id ("oak_hood", "iron_spear", "fox"; "default" for none), his robe and skin colours,
/// and whether he walks as a ghost or risen as the zombie boss. Draws whole frames or single layers.
/// </summary>
public sealed class DruidLook
{
    public const int FrameSize = 40;

    public string Hat { get; private set; } = "default";

    public string Arm { get; private set; } = "default";

    public string Mask { get; private set; } = "default";

    public Color Robe { get; private set; } = Color.FromBytes(92, 132, 74);

    public Color Skin { get; private set; } = Color.FromBytes(240, 200, 160);

    public Color Beard { get; private set; } = Color.FromBytes(244, 240, 230);

    public bool Ghost { get; private set; }

    public bool Zombie { get; private set; }

    public DruidLook WithHat(string variant) => Set(() => Hat = Checked(variant));

    public DruidLook WithArm(string variant) => Set(() => Arm = Checked(variant));

    public DruidLook WithMask(string variant) => Set(() => Mask = Checked(variant));

    public DruidLook WithRobe(Color robe) => Set(() => Robe = robe);

    public DruidLook WithSkin(Color skin) => Set(() => Skin = skin);

    public DruidLook WithBeard(Color beard) => Set(() => Beard = beard);

    public DruidLook AsGhost(bool ghost = true) => Set(() => Ghost = ghost);

    public DruidLook AsZombie(bool zombie = true) => Set(() => Zombie = zombie);

    /// <summary>The variant id inside a gear sprite name: "druid_img_hat_oak_hood.png" gives "oak_hood".</summary>
    public static string VariantOf(string spriteName)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteName);
        var name = spriteName.EndsWith(".png", StringComparison.Ordinal) ? spriteName[..^4] : spriteName;
        foreach (var prefix in new[] { "druid_img_icon_weapon_", "druid_img_icon_armor_", "druid_img_icon_mask_", "druid_img_arm_", "druid_img_hat_", "druid_img_mask_", "druid_img_body_" })
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return name[prefix.Length..];
            }
        }

        return name;
    }

    /// <summary>A look wearing the gear of the given sprite names (null keeps the default).</summary>
    public static DruidLook Wearing(string? armSprite, string? hatSprite, string? maskSprite) =>
        new DruidLook()
            .WithArm(armSprite is null ? "default" : VariantOf(armSprite))
            .WithHat(hatSprite is null ? "default" : VariantOf(hatSprite))
            .WithMask(maskSprite is null ? "default" : VariantOf(maskSprite));

    /// <summary>One whole frame of a pose, standing on the ground line 4 pixels above the bottom.</summary>
    public PixelCanvas Draw(UnitPose pose, int index, int size = FrameSize) => DruidPainter.Frame(this, pose, index, size);

    /// <summary>One layer in the standing pose, for the druid's four stacked renderers.</summary>
    public PixelCanvas DrawLayer(DruidPart part, int size = FrameSize) => DruidPainter.Layer(this, part, size);

    private DruidLook Set(Action change)
    {
        change();
        return this;
    }

    private static string Checked(string variant)
    {
        ArgumentException.ThrowIfNullOrEmpty(variant);
        return variant;
    }
}

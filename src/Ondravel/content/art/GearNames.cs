/*
 * Lists the druid's gear variants and builds the sprite file names for them, worn or as an icon.
 * PartOf goes the other way, from a sprite name back to its layer, so its prefixes must change
 * together with those in Worn and Icon.
 */
namespace Ondravel.Content.Art;

/// <summary>The druid's gear sprites: what he wears on himself and the item icons of the screens.</summary>
public static class GearNames
{
    /// <summary>
    /// Must stay above Weapons and Armors, whose initializers read it in textual order. Four
    /// materials with three shapes each, plus two special pieces, make 14 entries in either list.
    /// </summary>
    private static readonly string[] s_materials = ["ash", "oak", "iron", "moon"];

    public static IReadOnlyList<string> Weapons { get; } =
        [.. s_materials.SelectMany(m => new[] { m + "_staff", m + "_spear", m + "_club" }), "stoneshellhammer", "wildgrowthstaff"];

    public static IReadOnlyList<string> Armors { get; } =
        [.. s_materials.SelectMany(m => new[] { m + "_hood", m + "_antlercrown", m + "_hornedhelm" }), "stoneshellhelm", "wildgrowthcrown"];

    public static IReadOnlyList<string> Masks { get; } =
    [
        "thunder", "twinfang", "moss", "boar", "lizard", "beetle", "elder", "spirit", "bone", "fox",
        "gold", "wolf", "phoenix", "skull", "hunter", "pixie", "bull", "turtle", "hornet", "storm", "rock",
    ];

    /// <summary>
    /// Any part not named here, Body included, gets a body name; Icon throws for it instead.
    /// </summary>
    public static string Worn(DruidPart part, string variant) => part switch
    {
        DruidPart.Arm => "druid_img_arm_" + variant + ".png",
        DruidPart.Hat => "druid_img_hat_" + variant + ".png",
        DruidPart.Mask => "druid_img_mask_" + variant + ".png",
        _ => "druid_img_body_" + variant + ".png",
    };

    public static string Icon(DruidPart part, string variant) => part switch
    {
        DruidPart.Arm => "druid_img_icon_weapon_" + variant + ".png",
        DruidPart.Hat => "druid_img_icon_armor_" + variant + ".png",
        DruidPart.Mask => "druid_img_icon_mask_" + variant + ".png",
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "The body has no icon."),
    };

    /// <summary>Which layer a gear sprite name draws, or null when the name is no gear of the druid.</summary>
    public static DruidPart? PartOf(string spriteName)
    {
        foreach (var (prefix, part) in new[]
        {
            ("druid_img_icon_weapon_", DruidPart.Arm), ("druid_img_icon_armor_", DruidPart.Hat), ("druid_img_icon_mask_", DruidPart.Mask),
            ("druid_img_arm_", DruidPart.Arm), ("druid_img_hat_", DruidPart.Hat), ("druid_img_mask_", DruidPart.Mask),
        })
        {
            // Only the prefix is checked, case-sensitively, not whether the variant exists.
            // "druid_img_hat_oak_hood.png" gives Hat, and a body sprite falls through to null.
            if (spriteName.StartsWith(prefix, StringComparison.Ordinal))
            {
                return part;
            }
        }

        return null;
    }
}

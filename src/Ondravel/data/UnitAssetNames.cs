namespace Ondravel.Data;

/// <summary>
/// Sprite and template names follow from a kind's name key: blanks removed, lower case for
/// sprites, case kept for templates. Hyphens and underscores stay ("T-Rex", "Cave_Stone_Skill_Larva").
/// </summary>
public static class UnitAssetNames
{
    public const string DruidSprite = "druid_img_ingame_cha_druid_default.png";
    public const string DruidTemplate = "PlayerObject";

    public static string SpriteKey(string nameKey) => TemplateName(nameKey).ToLowerInvariant();

    public static string TemplateName(string nameKey) => nameKey.Replace(" ", string.Empty, StringComparison.Ordinal);

    public static string ThumbnailName(string nameKey) => "druid_img_thumb_cha_" + SpriteKey(nameKey) + ".png";

    public static string SpriteName(string nameKey) => "druid_img_ingame_cha_" + SpriteKey(nameKey) + "_default.png";

    /// <summary>The template of the owned (twin) version of a kind.</summary>
    public static string TwinTemplateName(string nameKey) => TemplateName(nameKey) + "_get";
}

using System.Numerics;
using Ondravel.Content.Art;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units;

public partial class PlayerObject
{
    /// <summary>The robe takes the worn armor's colour, and a ghost shows through.</summary>
    public void RefreshLook()
    {
        var armor = GameProfile is { EquipArmorID: > 0 } profile
            ? Data.GameData.Equipment(Runtime).GetArmorData(profile.EquipArmorID)?.EquipSprite
            : null;
        var body = BodySprite(armor);
        foreach (var part in playerAnimObjects)
        {
            part.SetBody(body);
        }

        UpdateGhostLook();
    }

    /// <summary>The start colour, or its see-through tint while steering as a ghost.</summary>
    public void UpdateGhostLook()
    {
        var color = isGhost ? GhostTint(startColor) : startColor;
        foreach (var part in playerAnimObjects)
        {
            part.SetColor(color);
        }
    }

    private static Color GhostTint(Color c) => new(c.R * 0.7f, c.G * 0.85f, c.B, c.A * 0.55f);

    /// <summary>The body layer in the robe of an armor sprite ("druid_img_hat_oak_hood.png"), drawn once per runtime.</summary>
    private string BodySprite(string? armorSprite)
    {
        var variant = armorSprite is null ? "default" : DruidLook.VariantOf(armorSprite);
        var name = GearNames.Worn(DruidPart.Body, variant);
        var sprites = SpriteRegistry.For(Runtime);
        if (sprites.Contains(name))
        {
            return name;
        }

        var look = new DruidLook();
        if (variant != "default")
        {
            var (main, _) = Materials.Of(variant);
            look = look.WithRobe(Color.Lerp(look.Robe, main, 0.6f));
        }

        var canvas = look.DrawLayer(DruidPart.Body);
        sprites.Register(name, canvas, new Vector2(0.5f, Rig.Footroom / (float)canvas.Height), ArtLibrary.PixelsPerUnit);
        return name;
    }
}

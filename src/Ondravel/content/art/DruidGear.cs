/*
 * Draws the druid's headgear, held weapon and mask onto a Brush, at the scale and anchor point the
 * caller passes in. Hat and Weapon get two colours and a kind from Materials and choose the shape
 * by kind, while Mask chooses by the variant itself and takes its colours from MaskColors.
 * "default" means an empty slot and has its own look in all three, and names without a case of
 * their own fall to a general shape. Offsets are multiples of s, with smaller x towards the front,
 * and later shapes cover earlier ones.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>What the druid wears and holds: hats by armor, weapons by weapon, masks by accessory.</summary>
internal static class DruidGear
{
    public static void Hat(Brush b, string variant, float s, float hx, float hy)
    {
        var (main, trim) = Materials.Of(variant);
        var kind = Materials.KindOf(variant);
        // The empty slot replaces both colours and the kind, so nothing looked up from Materials
        // is left in the plain green hood.
        if (variant == "default")
        {
            main = Color.FromBytes(86, 130, 70);
            trim = Color.FromBytes(60, 96, 50);
            kind = "hood";
        }

        switch (kind)
        {
            case "antlercrown":
            case "crown":
                b.Limb(hx - 5f * s, hy - 3f * s, hx + 5f * s, hy - 3.5f * s, 2.2f * s, trim, false);
                // One antler per side, mirrored by the sign. At s = 1 the left stem runs from (hx
                // - 2.5, hy - 4) to (hx - 4.5, hy - 10).
                foreach (var side in new[] { -1f, 1f })
                {
                    var bx = hx + side * 2.5f * s;
                    b.Limb(bx, hy - 4f * s, bx + side * 2f * s, hy - 10f * s, 1.2f * s, main, false);
                    // The two tines start on the stem, at 1 and about 1.6 units out, one pointing
                    // outward and one back in. If the stem's slope changes, these starting points
                    // must move with it or the tines come loose.
                    b.Limb(bx + side * 1f * s, hy - 7f * s, bx + side * 4f * s, hy - 8f * s, 1f * s, main, false);
                    b.Limb(bx + side * 1.6f * s, hy - 9f * s, bx - side * 0.5f * s, hy - 12f * s, 1f * s, main, false);
                }

                // Only the plain crown carries the jewel, a light centre laid over a wider setting
                // in the trim colour; "antlercrown" stops at the antlers.
                if (kind == "crown")
                {
                    b.Flat(hx - 3f * s, hy - 4f * s, 1.3f * s, 1.3f * s, trim);
                    b.Flat(hx - 3f * s, hy - 4f * s, 0.8f * s, 0.8f * s, Color.FromBytes(255, 200, 220));
                }

                break;
            case "hornedhelm":
            case "helm":
                // Both horns are drawn before the dome, which covers their roots. The one at the
                // back is slightly darker.
                b.Curve(hx + 3f * s, hy - 3f * s, hx + 8f * s, hy - 5f * s, hx + 7f * s, hy - 10f * s, 2.4f * s, 0.8f * s, Color.FromBytes(236, 226, 200));
                b.Curve(hx - 3f * s, hy - 3f * s, hx - 8f * s, hy - 5f * s, hx - 7f * s, hy - 10f * s, 2.4f * s, 0.8f * s, Color.FromBytes(246, 238, 214));
                b.Blob(hx, hy - 2f * s, 5.6f * s, 4.2f * s, main);
                b.MarkLine(hx - 5.5f * s, hy, hx + 5.5f * s, hy, 1.4f * s, trim);
                // Tests the variant, not the kind, so the mark goes to a helm whose id begins with
                // "stoneshell" whatever follows.
                if (variant.StartsWith("stoneshell", StringComparison.Ordinal))
                {
                    b.Mark(hx, hy - 3f * s, 2f * s, 1.5f * s, trim);
                }

                break;
            // Takes "hood" and any kind not named above, so an unknown hat still covers the head.
            default:
                // A pointed hood over the crown and down the back, the face left open.
                b.Blob(hx + 2.6f * s, hy + 1f * s, 4.4f * s, 5.6f * s, Palette.Darken(main, 0.1f));
                b.Blob(hx + 0.5f * s, hy - 2f * s, 5.4f * s, 3.4f * s, main);
                b.Tri(hx + 0.5f * s, hy - 4.5f * s, hx + 5.5f * s, hy - 2.5f * s, hx + 5.5f * s, hy - 8.5f * s, main);
                // Sits on the same point as the tip of the triangle; move the two together.
                b.Flat(hx + 5.5f * s, hy - 8.5f * s, 1.2f * s, 1.2f * s, trim);
                b.MarkLine(hx - 4.5f * s, hy - 0.5f * s, hx + 4f * s, hy - 2.5f * s, 1.2f * s, trim);
                break;
        }
    }

    /// <summary>The weapon in the druid's hand; <paramref name="angle"/> tilts it forward in degrees.</summary>
    public static void Weapon(Brush b, string variant, float s, float handX, float handY, float angle)
    {
        var (main, trim) = Materials.Of(variant);
        var kind = Materials.KindOf(variant);
        var a = angle * MathF.PI / 180f;
        // Unit vector along the shaft: 0 degrees gives (0, -1), straight up, and 90 gives (-1, 0),
        // level towards the front.
        var dx = -MathF.Sin(a);
        var dy = -MathF.Cos(a);
        // Gives the x or y of a point t units along the shaft from the hand, with negative t below
        // the grip. With the hand at (20, 30), s = 1 and no tilt, t = 15 is (20, 15) and t = -7 is
        // (20, 37).
        float At(float t, bool x) => x ? handX + dx * t * s : handY + dy * t * s;
        var wood = variant == "default" ? Color.FromBytes(130, 90, 50) : Palette.Darken(main, 0.15f);
        switch (kind)
        {
            case "spear":
                b.Limb(At(-7f, true), At(-7f, false), At(15f, true), At(15f, false), 1.2f * s, wood, false);
                // (-dy, dx) is at right angles to the shaft, so the blade's base stays square to
                // it at any tilt: 4 units wide at t = 14, with the point at 19. The shaft ends at
                // 15, inside the blade, so no gap shows.
                b.Tri(At(14f, true) - dy * 2f * s, At(14f, false) + dx * 2f * s, At(14f, true) + dy * 2f * s, At(14f, false) - dx * 2f * s, At(19f, true), At(19f, false), Color.FromBytes(210, 214, 224));
                b.Flat(At(13f, true), At(13f, false), 1f * s, 1f * s, trim);
                break;
            case "club":
            case "hammer":
                b.Limb(At(-3f, true), At(-3f, false), At(10f, true), At(10f, false), 1.6f * s, Color.FromBytes(110, 76, 44), false);
                if (kind == "hammer")
                {
                    // The hammer head is a thick stroke laid across the shaft, 3.5 units to either
                    // side, using the same right-angle trick as the spear blade.
                    b.Limb(At(11f, true) - dy * 3.5f * s, At(11f, false) + dx * 3.5f * s, At(11f, true) + dy * 3.5f * s, At(11f, false) - dx * 3.5f * s, 4.5f * s, main);
                    b.Dot(At(11f, true), At(11f, false), trim);
                }
                else
                {
                    b.Blob(At(11f, true), At(11f, false), 3f * s, 3f * s, main);
                    b.Dot(At(12f, true) - s, At(12f, false) - s, trim);
                    b.Dot(At(10f, true) + s, At(10f, false), trim);
                }

                break;
            default:
                // The empty slot holds a short stick, 15 units from end to end against the staff's
                // 20, with a green tip in place of the crook and orb.
                var top = variant == "default" ? 9f : 14f;
                b.Limb(At(-6f, true), At(-6f, false), At(top, true), At(top, false), 1.4f * s, wood, false);
                if (variant != "default")
                {
                    // The sideways offsets are added in screen space, not along the shaft, so the
                    // crook bends towards the back whatever the tilt.
                    b.Curve(At(top, true), At(top, false), At(top + 3f, true) + 3f * s, At(top + 3f, false), At(top, true) + 2f * s, At(top, false) + 1f * s, 1.2f * s, 1f * s, wood);
                    b.Blob(At(top + 1.5f, true) + 1f * s, At(top + 1.5f, false), 1.8f * s, 1.8f * s, trim, 0.45f, 0.2f);
                }
                else
                {
                    b.Flat(At(top, true), At(top, false), 1.2f * s, 1.2f * s, Color.FromBytes(110, 170, 80));
                }

                break;
        }
    }

    public static void Mask(Brush b, string variant, float s, float fx, float fy)
    {
        // Returns before the plate and the eye dots below, which belong to a real mask only.
        if (variant == "default")
        {
            // No mask: the druid's own face paint.
            b.Dot(fx - 1f * s, fy + 1.5f * s, Color.FromBytes(90, 150, 70));
            b.Dot(fx + 2f * s, fy + 1.5f * s, Color.FromBytes(90, 150, 70));
            return;
        }

        // One hash sets both the stripe's height and the colours of a variant missing from the
        // table, so a given hash leads to one fixed look.
        var h = Materials.Hash(variant);
        var (main, trim, eye) = MaskColors(variant, h);
        b.Blob(fx, fy, 3.6f * s, 3.8f * s, main, 0.3f, 0.2f);
        // Looks for an exact variant name. Pairs share an ornament but not always colours: boar
        // and bull get the same snout and horn over different plates.
        switch (variant)
        {
            case "boar":
            case "bull":
                b.Flat(fx - 2.5f * s, fy + 1.5f * s, 1.6f * s, 1.2f * s, Palette.Darken(main, 0.15f));
                b.Curve(fx + 1f * s, fy - 3f * s, fx - 3f * s, fy - 6f * s, fx - 5f * s, fy - 4f * s, 1.4f * s, 0.6f * s, trim);
                break;
            case "fox":
            case "wolf":
                b.Tri(fx - 1f * s, fy - 2f * s, fx + 2f * s, fy - 2.5f * s, fx + 1f * s, fy - 7f * s, main);
                b.Flat(fx - 3f * s, fy + 1.2f * s, 1.4f * s, 1f * s, trim);
                break;
            case "skull":
            case "bone":
                b.Dot(fx - 2f * s, fy + 2f * s, Color.FromBytes(40, 30, 30));
                b.Dot(fx, fy + 2.5f * s, Color.FromBytes(40, 30, 30));
                break;
            case "beetle":
            case "hornet":
                b.Curve(fx, fy - 3f * s, fx - 2f * s, fy - 6f * s, fx - 4f * s, fy - 7f * s, 0.9f * s, 0.6f * s, trim);
                break;
            default:
                // Masks with no ornament of their own, "moss" or "gold" among them, get a slanted
                // stripe. A hash of 100 leaves 1 after division by 3, so the stripe starts one
                // unit below the centre and ends level with it.
                b.MarkLine(fx - 3f * s, fy + (h % 3) * s, fx + 3f * s, fy + (h % 3) * s - 1f * s, 1f * s, trim);
                break;
        }

        // The eyes go on after the ornaments so that no stripe or snout can hide them.
        b.Flat(fx - 1.5f * s, fy - 0.6f * s, 0.9f * s, 0.9f * s, eye);
        b.Flat(fx + 1.3f * s, fy - 0.6f * s, 0.9f * s, 0.9f * s, eye);
    }

    private static (Color Main, Color Trim, Color Eye) MaskColors(string variant, int h)
    {
        Color C(string hex) => Color.ParseHex(hex);
        // Names must match in full, so "fox_red" would reach the last arm, which mixes a colour
        // from the hash. For 100 that is red 120 + 100, green 90 + 14 and blue 80 + 7; the
        // remainders stay below 120, which keeps the sums from a non-negative hash within a byte.
        return variant switch
        {
            "thunder" or "storm" => (C("#f0d040"), C("#4060d0"), C("#203080")),
            "moss" => (C("#6a9a50"), C("#3a6030"), C("#1a2a10")),
            "boar" => (C("#9a6a50"), C("#f0e8d0"), C("#2a1a10")),
            "lizard" or "turtle" => (C("#70a860"), C("#3a6a40"), C("#f0e040")),
            "beetle" or "hornet" => (C("#3a3040"), C("#f0b020"), C("#f04020")),
            "elder" => (C("#c8b090"), C("#7a5030"), C("#2a1a10")),
            "spirit" or "pixie" => (C("#c0e8f8"), C("#e080d0"), C("#3060a0")),
            "bone" or "skull" => (C("#f0ead8"), C("#b0a890"), C("#302020")),
            "fox" => (C("#e07030"), C("#fff0e0"), C("#2a1a10")),
            "gold" => (C("#f0c040"), C("#c08020"), C("#5a3010")),
            "wolf" => (C("#8a909a"), C("#e0e4e8"), C("#2a2a30")),
            "phoenix" => (C("#f05030"), C("#ffd060"), C("#5a1010")),
            "hunter" => (C("#6a5a3a"), C("#c04030"), C("#1a1a10")),
            "bull" => (C("#3a3030"), C("#f0e8d0"), C("#d03020")),
            "rock" => (C("#8a8a84"), C("#5a5a56"), C("#60d0c0")),
            _ => (Color.FromBytes((byte)(120 + h % 120), (byte)(90 + h / 7 % 120), (byte)(80 + h / 13 % 120)), C("#402a20"), C("#1a1010")),
        };
    }
}

/*
 * Moves the druid between Stage1's fields and checks what follows: the current field in
 * GameManager and GUIManager, the overlay's tint and the active map chunks. GoTo places him and
 * plays some frames, then AssertIn compares the three against the field's name and a chunk bit
 * mask. Expected colours are computed by Tint from the map's own field data, so the tests hold no
 * colour numbers.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.UI.Hud;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Play;

/// <summary>Walking from field to field of Stage1: the current field, the world's tint and the map's chunks.</summary>
public sealed class FieldEntryTests
{
    [Fact]
    public void Each_field_entered_tints_the_world_and_turns_the_chunks_it_names()
    {
        using var rig = new GameRig().Load("Stage1");
        var game = GameManager.Instance!;
        var map = game.GetMapObject()!;
        var overlay = GUIManager.Instance!;
        Assert.Equal(MapObject.ChunksPerMapNum, map.Map.Count);
        Assert.All(map.Map, chunk => Assert.NotEqual(0, chunk.Transform.ChildCount));

        // The druid starts in the home meadow.
        rig.Play(1f);
        // Bit i of the mask stands for chunk i, lowest bit first, so 0b00111 means that chunks 0,
        // 1 and 2 are active and the others are not.
        AssertIn("HomeMeadow", 0b00111);

        GoTo(rig, new Vector3(-10f, 30f, 0f));
        AssertIn("DeepWoods", 0b01110);

        GoTo(rig, new Vector3(60f, 40f, 0f));
        AssertIn("FarSteppe", 0b11100);

        GoTo(rig, new Vector3(0f, -30f, 0f));
        AssertIn("SouthWoods", 0b01110);

        GoTo(rig, new Vector3(-80f, 30f, 0f));
        AssertIn("NorthMeadow", 0b00111);
        Assert.Same(overlay.fieldInfos.First(i => i.AnimalFieldName == "NorthMeadow"), overlay.currentField);
    }

    [Fact]
    public void The_tint_fades_to_the_new_field_colour_over_a_second()
    {
        using var rig = new GameRig().Load("Stage1");
        var overlay = GUIManager.Instance!;
        var home = Tint(overlay, "HomeMeadow");
        AssertColor(home, overlay.worldColorSprite!.Color);

        // Half a second stops inside the one-second fade, where GoTo's default of 1.5 s would
        // outlast it.
        GoTo(rig, new Vector3(60f, -30f, 0f), seconds: 0.5f);
        var steppe = Tint(overlay, "SouthSteppe");
        var half = overlay.worldColorSprite.Color;
        // Red must lie strictly between the two tints, which needs the steppe's red to be more
        // than 0.02 above the meadow's.
        Assert.InRange(half.R, home.R + 0.01f, steppe.R - 0.01f);

        // Brings the total to 1.3 s, past the end of the fade.
        rig.Play(0.8f);
        AssertColor(steppe, overlay.worldColorSprite.Color);
        Assert.True(overlay.worldColorSprite.Owner.ActiveInHierarchy);
    }

    private static void GoTo(GameRig rig, Vector3 at, float seconds = 1.5f)
    {
        rig.Druid.MovePosition(at);
        rig.Play(seconds);
    }

    private static void AssertIn(string field, int shownChunks)
    {
        var game = GameManager.Instance!;
        Assert.Equal(field, game.LastField?.Owner.Name);
        Assert.Equal(field, GUIManager.Instance!.currentField?.AnimalFieldName);
        var map = game.GetMapObject()!;
        // Active chunks add their bit and inactive ones add 0: chunks 1, 2 and 3 give 2 + 4 + 8 =
        // 14, which is 0b01110.
        Assert.Equal(shownChunks, map.Map.Select((chunk, i) => chunk.ActiveSelf ? 1 << i : 0).Sum());
        AssertColor(Tint(GUIManager.Instance!, field), GUIManager.Instance!.worldColorSprite!.Color);
    }

    /// <summary>The sandy base plus the field's own offset, in 0..255 steps.</summary>
    private static Color Tint(GUIManager overlay, string field)
    {
        var data = GameManager.Instance!.GetMapObject()!.Fields.First(f => f.Owner.Name == field).WorldColor;
        var b = overlay.startWorldColor;
        // Field offsets are divided by 255 to match the 0..1 channels, so an offset of 51 adds
        // 0.2; alpha stays that of the base.
        return new Color(b.R + (data.X / 255f), b.G + (data.Y / 255f), b.B + (data.Z / 255f), b.A);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }
}

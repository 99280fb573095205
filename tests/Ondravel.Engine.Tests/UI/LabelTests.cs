/*
 * Checks how labels turn text into positioned runs: wrapping, colour tags, alignment, best fit and
 * the reuse of a finished layout. Each test puts a label in a box of known size, builds the draw
 * list, and reads the text items. The fixture's fixed-width metrics make every expected break and
 * position simple arithmetic. The box's size, the text and the scale all feed the layout, whereas
 * its position does not.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Drawing;

namespace Ondravel.Engine.Tests.UI;

public class LabelTests
{
    // Monospace metrics: a character is half the pixel size wide, a line 1.2 times it tall.
    [Theory]
    [InlineData(1280f, 720f, 10)]
    [InlineData(2560f, 1440f, 20)]
    public void LabelWrapsAndColoursWithoutShowingTags(float width, float height, int pixelSize)
    {
        // Doubling the window doubles the pixel size but not the box in canvas units, so the lines
        // must break at the same words.
        using var ui = new UIFixture(width, height);
        var label = ui.Box("title", ui.Root, 0f, 600f, 60f, 100f).Owner.AddComponent<Label>();
        label.FontSize = 10;
        label.Color = Color.White;
        label.Text = "<color=#FF0000>Gold</color> coins are yours";

        var runs = ui.UI.BuildDrawList().Items.Where(i => i.Kind == UIDrawKind.Text).ToList();

        // At size 10 a character is 5 wide, so 12 fit in 60. "Gold coins" takes 10, and adding "
        // are" would make 14, so the line breaks there and the space at the break is dropped. The
        // colour change splits the first line into two runs.
        Assert.Equal(["Gold", " coins", "are yours"], runs.Select(r => r.Text));
        Assert.Equal([Color.Red, Color.White, Color.White], runs.Select(r => r.Color));
        Assert.All(runs, r => Assert.Equal(pixelSize, r.PixelSize));
        Assert.All(runs, r => Assert.DoesNotContain("<", r.Text));
        Assert.Equal(runs[0].Position.Y, runs[1].Position.Y);
        Assert.Equal(runs[0].Position.Y + 1.2f * pixelSize, runs[2].Position.Y, 3);
        // The right edge in pixels: 60 units, times 2 in the larger window, with a little room for
        // rounding.
        Assert.All(runs, r => Assert.True(r.ScreenRect.Max.X <= 60f * pixelSize / 10f + 0.01f, r.Text));
    }

    /// <summary>
    /// "1234" is 20 wide and 12 tall in a 100 x 100 box, which leaves 80 and 88 over. Center takes
    /// half of each, BottomRight all of it. The box touches the window's top-left corner, so these
    /// offsets are also the pixel positions.
    /// </summary>
    [Theory]
    [InlineData(UIAlignment.TopLeft, 0f, 0f)]
    [InlineData(UIAlignment.Center, 40f, 44f)]
    [InlineData(UIAlignment.BottomRight, 80f, 88f)]
    public void AlignmentPlacesTheTextInItsRect(UIAlignment alignment, float x, float y)
    {
        using var ui = new UIFixture();
        var label = ui.Box("score", ui.Root, 0f, 620f, 100f, 100f).Owner.AddComponent<Label>();
        label.FontSize = 10;
        label.Alignment = alignment;
        label.Text = "1234";

        var run = Assert.Single(ui.UI.BuildDrawList().Items);

        Assert.Equal(new System.Numerics.Vector2(x, y), run.Position);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsAndPlainTextKeepsItsBrackets()
    {
        using var ui = new UIFixture();
        var label = ui.Box("name", ui.Root, 0f, 0f, 100f, 24f).Owner.AddComponent<Label>();
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 6;
        label.MaxFontSize = 20;
        // With tags off, the brackets count as characters, which makes 13 to fit and not the 6 of
        // "Dragon".
        label.RichText = false;
        label.Text = "<b>Dragon</b>";

        var run = Assert.Single(ui.UI.BuildDrawList().Items);

        // 13 characters at half the size each must fit 100 units: 15 is the largest that does.
        Assert.Equal(15, label.FittedFontSize);
        Assert.Equal("<b>Dragon</b>", run.Text);
    }

    [Fact]
    public void AMovedLabelKeepsItsLayoutWhileANewSizeTextOrScaleLaysItOutAgain()
    {
        using var ui = new UIFixture();
        var rect = ui.Box("sign", ui.Root, 0f, 600f, 60f, 100f);
        var label = rect.Owner.AddComponent<Label>();
        label.FontSize = 10;
        label.Text = "one two three";
        // Both helpers build the draw list anew on each call, so they show the label as it is at
        // that moment.
        string[] Texts() => [.. ui.UI.BuildDrawList().Items.Select(i => i.Text ?? "")];
        System.Numerics.Vector2 First() => ui.UI.BuildDrawList().Items[0].Position;

        Assert.Equal(["one two", "three"], Texts());
        var before = First();
        // Asked for with the same size and scale as the drawing uses, to get hold of the stored
        // layout and compare it by reference after the move.
        var laidOut = label.LayoutIn(ui.UI.TextLayout, rect.Size, 1f);

        rect.AnchoredPosition = new System.Numerics.Vector2(30f, 500f);
        Assert.Equal(["one two", "three"], Texts());
        // The box went 30 to the right and from 600 down to 500, which is 100 further down in
        // pixels.
        Assert.Equal(before + new System.Numerics.Vector2(30f, 100f), First());
        Assert.Same(laidOut, label.LayoutIn(ui.UI.TextLayout, rect.Size, 1f));
        Assert.Equal("one two", laidOut.Runs[0].Text);

        // "one two three" needs 13 x 5 = 65, too much for 60 but not for 100, so it becomes one
        // line.
        rect.SizeDelta = new System.Numerics.Vector2(100f, 100f);
        Assert.Equal(["one two three"], Texts());

        label.Text = "four";
        Assert.Equal(["four"], Texts());

        rect.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        // The doubled scale goes into the font's pixel size, 10 x 2, so the text is laid out at
        // 20.
        Assert.Equal(20, Assert.Single(ui.UI.BuildDrawList().Items).PixelSize);
    }
}

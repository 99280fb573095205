/*
 * Covers the two halves of layer handling: PhysicsLayers, which maps names to the indexes 0 to 31,
 * and LayerMatrix, which stores which layers meet as one bit mask per layer. Both start with
 * defaults, namely some built-in names and layers that meet until told otherwise.
 */
using Ondravel.Engine.Physics;

namespace Ondravel.Engine.Tests.Physics;

public class PhysicsLayersTests
{
    /// <summary>
    /// The last two rows were never registered as names; they resolve because a number in range is
    /// accepted as its own index.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Enermy", 9)]
    [InlineData("8", 8)]
    [InlineData("31", 31)]
    public void NamesAndNumbersFindTheirLayer(string name, int index)
    {
        var layers = new PhysicsLayers();
        layers.Register("Enermy", 9);
        Assert.Equal(index, layers.IndexOf(name));
    }

    [Theory]
    [InlineData("Player", 0, "already named 'Default'")] // taken index
    [InlineData("Gem", 12, "already layer 11")] // one name, two indexes
    [InlineData("Wall", 32, "0 to 31")]
    public void RegisteringAClashThrowsWithTheFix(string name, int index, string message)
    {
        var layers = new PhysicsLayers();
        layers.Register("Gem", 11);
        var error = Record.Exception(() => layers.Register(name, index));
        Assert.NotNull(error);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownNamesThrowAndMasksCombineLayers()
    {
        var layers = new PhysicsLayers();
        layers.Register("Gem", 11);
        var error = Assert.Throws<ArgumentException>(() => layers.IndexOf("Gems"));
        Assert.Contains("Register", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => layers.IndexOf("32"));
        // Each layer sets the bit of its index, so 11, 8 and 0 combine to 2048 + 256 + 1 = 2305.
        Assert.Equal((1 << 11) | (1 << 8) | 1, layers.Mask("Gem", "8", "Default"));
        // A layer without a name is reported by its number.
        Assert.Equal("12", layers.NameOf(12));
    }

    [Fact]
    public void TheMatrixIsSymmetricAndCountsChanges()
    {
        var matrix = new LayerMatrix();
        Assert.True(matrix.Meets(3, 30));
        // Written as (30, 3) but read as (3, 30), so one call has to clear both rows.
        matrix.SetMeets(30, 3, false);
        Assert.False(matrix.Meets(3, 30));
        Assert.Equal(~(1 << 30), matrix.MaskOf(3));
        var version = matrix.Version;
        // The pair is already off, and a call that changes nothing must leave Version alone.
        matrix.SetMeets(3, 30, false);
        Assert.Equal(version, matrix.Version);
        matrix.SetAll(false);
        Assert.Equal(0, matrix.MaskOf(31));
    }

    [Fact]
    public void AFreeLayerIsTheHighestUnnamedOneAndStaysTheSameForItsName()
    {
        var layers = new PhysicsLayers();
        layers.Register("Player", 31);

        // The search runs down from 31, which Player holds, so it finds 30. Asking again for the
        // same name returns 30 instead of using up another layer.
        var first = layers.RegisterFree("CheckBall");
        Assert.Equal(30, first);
        Assert.Equal(first, layers.RegisterFree("CheckBall"));
        Assert.Equal(29, layers.RegisterFree("Other"));
    }
}

using Ondravel.Content.Art;
using Ondravel.Data;
using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Content;

/// <summary>The art is named at start-up and painted later, on first use or by workers, always to the same pixels.</summary>
public sealed class ArtLibraryPaintingTests
{
    private static readonly Lazy<IReadOnlyList<Sprite>> s_inOrder = new(() => new ArtLibrary().Sprites);

    [Fact]
    public void RegisteringPaintsNothingAndAskingForOneFramePaintsOnlyItsKind()
    {
        var library = new ArtLibrary();
        var registry = new SpriteRegistry();
        library.RegisterAll(registry);

        Assert.Equal(0, library.PaintedCount);
        Assert.Equal(library.Count, registry.Count);
        var key = UnitAssetNames.SpriteKey("Wolf");
        var frame = UnitFrames.Name(key, UnitPose.Walk, 2);
        Assert.True(registry.Contains(frame));
        Assert.False(registry.IsPainted(frame));

        var sprite = registry.Get(frame);

        // One kind's sheet: its ten frames, its in-game picture and its thumbnail.
        Assert.Equal(12, library.PaintedCount);
        Assert.True(registry.IsPainted(frame));
        Assert.False(registry.IsPainted(UnitFrames.Name(UnitAssetNames.SpriteKey("Mouse"), UnitPose.Idle, 0)));
        Assert.True(sprite.Pixels.AsSpan().SequenceEqual(s_inOrder.Value.Single(s => s.Name == frame).Pixels));
    }

    [Fact]
    public async Task PaintingAheadOnWorkersWhileTheMainThreadAsksGivesThePixelsOfPaintingInOrder()
    {
        var library = new ArtLibrary();
        var registry = new SpriteRegistry();
        library.RegisterAll(registry);
        var ahead = library.PaintAhead();

        // The main thread asks from the end of the list while the workers go from its start.
        var asked = s_inOrder.Value.Reverse().Take(200).Select(s => registry.Get(s.Name)).ToList();
        await ahead.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Same(ahead, library.PaintAhead());
        Assert.Equal(library.Count, library.PaintedCount);

        var expected = s_inOrder.Value;
        var painted = library.Sprites;
        Assert.Equal(expected.Select(s => s.Name), painted.Select(s => s.Name));
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i].Pixels.AsSpan().SequenceEqual(painted[i].Pixels), $"'{expected[i].Name}' drew differently on the workers.");
            Assert.Equal(expected[i].Pivot, painted[i].Pivot);
            Assert.Same(painted[i], registry.Get(painted[i].Name));
        }

        Assert.All(asked, s => Assert.Same(s, registry.Get(s.Name)));
    }
}

using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

public class MapDecorationTests
{
    /// <summary>
    /// The saved decoration is exactly what the decorator scatters from the file's own rules, so a
    /// changed rule or region cannot ship stale scenery. Run with ONDRAVEL_SCATTER_MAPS=1 to write
    /// the scattered pieces into the source files instead.
    /// </summary>
    [Theory]
    [InlineData("Stage1")]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    [InlineData("Home")]
    public void Saved_decoration_is_the_decorators_scatter(string name)
    {
        var path = Path.Combine(MapFilesOnDisk.SourceFolder(), name + ".json");
        var text = File.ReadAllText(path);
        var map = MapLoader.Parse(text, name + ".json");
        Assert.NotNull(map);
        var scattered = MapDecorator.Scatter(map);
        if (Environment.GetEnvironmentVariable("ONDRAVEL_SCATTER_MAPS") == "1")
        {
            File.WriteAllText(path, MapDecorator.Rewrite(text, scattered));
            return;
        }

        Assert.NotEmpty(map.Decor);
        Assert.Equal(scattered, map.Decor);
    }
}

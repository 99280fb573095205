/*
 * Runs whole game rigs to check how a stage's painted ground reaches the screen. The first two
 * tests follow it through GroundCache: a worker paints it before the scene load begins, and a
 * second launch reads back the file that the first one wrote. The third checks that only tiles
 * near the camera are visible, before and after the camera moves. Each rig that uses the cache
 * must be given its GroundCache before it loads the stage.
 */
using System.Numerics;
using Ondravel.Engine.Rendering;
using Ondravel.Tests.Play;
using Ondravel.World;
using Ondravel.World.Home;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Ground;

public sealed class GroundSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a cache folder that does
    /// not exist yet, and Dispose removes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-ground-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_loading_screen_builds_the_stage_only_once_a_worker_has_made_its_ground_and_shows_that_painting()
    {
        using var rig = new GameRig();
        rig.Runtime.SetService(new GroundCache(_folder));
        GroundPreparation.SetWaitsInFrames(rig.Runtime, true);
        rig.Load(HomeScenes.Name);

        LoadSceneManager.Of(rig.Runtime).LoadScene("Stage1");
        var job = GroundPreparation.Begin(rig.Runtime, "Stage1") as Task<GroundCache.Made>;
        Assert.NotNull(job);
        // The painting runs on a worker in real time, so the loop is limited by the clock and not
        // by a number of frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((rig.Runtime.Scenes.ActiveScene.Name != "Stage1" || rig.Runtime.Scenes.IsLoading) && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            rig.Step();
            // Checked after each step: a scene load in progress while the job is unfinished means
            // the order was broken.
            Assert.False(rig.Runtime.Scenes.IsLoading && !job.IsCompleted, "the scene load began before the ground was made");
        }

        Assert.Equal("Stage1", rig.Runtime.Scenes.ActiveScene.Name);
        Assert.True(job.IsCompleted);
        var made = await job;
        // The same object, not just equal pixels: the scene must show the very tile this job made.
        // Missing, below, holds because the folder was empty.
        Assert.Same(made.Tiles[0], SpriteRegistry.For(rig.Runtime).Get("map_ground_Stage1_0_0").Canvas);
        Assert.Equal(GroundCacheRead.Missing, made.Found);
    }

    [Fact]
    public void A_second_launch_shows_the_stage_from_the_file_the_first_painted()
    {
        byte[] first;
        // The block disposes the first rig before the second starts, so the two stand for separate
        // launches that share only the folder.
        using (var rig = new GameRig())
        {
            rig.Runtime.SetService(new GroundCache(_folder));
            rig.Load("Stage1");
            first = SpriteRegistry.For(rig.Runtime).Get("map_ground_Stage1_3_2").Canvas.Pixels;
        }

        var path = new GroundCache(_folder).PathOf("Stage1")!;
        var written = File.GetLastWriteTimeUtc(path);
        using var again = new GameRig();
        again.Runtime.SetService(new GroundCache(_folder));
        again.Load("Stage1");
        Assert.Equal(first, SpriteRegistry.For(again.Runtime).Get("map_ground_Stage1_3_2").Canvas.Pixels);
        // Equal pixels alone could come from painting again; the unchanged write time shows the
        // file was not rewritten.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void Only_the_ground_tiles_about_the_camera_are_shown_and_they_follow_it()
    {
        using var rig = new GameRig();
        rig.Load("Stage1");
        var tiles = rig.Runtime.FindFirst<GroundTiles>()!;
        var camera = CameraDirectory.For(rig.Runtime).Main!;
        AssertShownAbout(tiles, camera);
        var before = tiles.Tiles.Where(t => t.Renderer.Visible).Select(t => t.Renderer).ToHashSet();
        // With more than half the tiles visible, the check would say little about hiding the rest.
        Assert.InRange(before.Count, 1, tiles.Tiles.Count / 2);

        // Across the map: the camera follows the druid, and the ground with it.
        rig.Druid.Transform.Position = new Vector3(85f, 50f, rig.Druid.Transform.Position.Z);
        rig.Play(3f);
        AssertShownAbout(tiles, camera);
        // At least one tile that was hidden before must now be shown, so the set really moved with
        // the camera.
        Assert.Contains(tiles.Tiles, t => t.Renderer.Visible && !before.Contains(t.Renderer));
    }

    private static void AssertShownAbout(GroundTiles tiles, Camera camera)
    {
        // A tile is visible exactly when it overlaps the view widened by the margin, so tiles just
        // outside the screen are expected to be on already.
        var view = camera.VisibleWorld.Inflate(GroundTiles.Margin);
        Assert.All(tiles.Tiles, t => Assert.Equal(t.Area.Overlaps(view), t.Renderer.Visible));
        // The rule above would also hold if no tile overlapped the view at all, so one visible
        // tile must lie under the camera's centre.
        Assert.Contains(tiles.Tiles, t => t.Renderer.Visible && t.Area.Contains(camera.Center));
    }
}

/*
 * Checks how the title looks: the painted backdrop, the pulsing start line, the name and version
 * labels, and the simple scenes that stand in for Opening and Home. The backdrop is tested on its
 * pixels alone, while the other tests start a TitleRig on a temporary folder and open a scene,
 * then search the runtime for its components. Each rig is disposed at the end of its test, before
 * Dispose deletes the folder.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

public sealed class TitleLookTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-title-look", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void The_backdrop_is_an_opaque_sky_over_green_ground_painted_the_same_every_time()
    {
        var picture = TitleBackdrop.Paint();

        // Two separate paintings must match byte for byte, so nothing random may enter the
        // picture.
        Assert.Equal(TitleBackdrop.Paint().Pixels, picture.Pixels);
        // Pixels hold four bytes each with alpha last, so this visits 3, 7, 11 and so on.
        for (var i = 3; i < picture.Pixels.Length; i += 4)
        {
            Assert.Equal(255, picture.Pixels[i]);
        }

        var zenith = picture.GetPixel(300, 2);
        var horizon = picture.GetPixel(300, 100);
        var ground = picture.GetPixel(20, TitleBackdrop.Height - 3);
        Assert.True(Brightness(horizon) > Brightness(zenith));
        Assert.True(ground.G > ground.R && ground.G > ground.B);
    }

    [Fact]
    public void The_start_line_stays_dim_until_the_profile_is_ready_then_breathes_on_real_time()
    {
        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);
        var line = rig.Title.touchLabel!;
        // Right after opening the profile is not ready yet, which is what holds the line at 0.25.
        Assert.Equal(0.25f, line.Color.A);
        Assert.Equal(TitleUI.TouchToStartKey, line.Text);

        rig.Runtime.Time.TimeScale = 0f;
        var alphas = new List<float>();
        // Fourteen frames of 0.125 are 1.75 seconds, enough to see both ends of the pulse even
        // with TimeScale at 0. The lowest value must stay well above the dim 0.25.
        for (var i = 0; i < 14; i++)
        {
            rig.Frames(1);
            alphas.Add(line.Color.A);
        }

        Assert.InRange(alphas.Min(), 0.44f, 0.6f);
        Assert.InRange(alphas.Max(), 0.9f, 1f);
    }

    [Fact]
    public void The_title_shows_the_game_name_large_and_the_version()
    {
        using var rig = new TitleRig(_folder);
        rig.Open(TitleScenes.Title);

        var labels = rig.Runtime.FindAll<Label>();
        // More than one label may carry the name, so the most opaque one is measured.
        var name = labels.Where(l => l.Text == Ondravel.GameInfo.Title).MaxBy(l => l.Color.A)!;
        Assert.True(name.FontSize >= 100);
        // Single also requires that just one label starts with a v.
        Assert.Matches(@"^v\d+\.\d+\.\d+", labels.Single(l => l.Text.StartsWith('v')).Text);
        Assert.Equal(TitleBackdrop.SpriteName, rig.Runtime.FindAll<Image>().Single(i => i.Sprite is not null).Sprite);
        Assert.True(SpriteRegistry.For(rig.Runtime).Contains(TitleBackdrop.SpriteName));
    }

    [Theory]
    [InlineData(TitleScenes.Opening)]
    [InlineData(TitleScenes.Home)]
    public void The_stand_in_scenes_lead_back_to_the_title(string scene)
    {
        using var rig = new TitleRig(_folder);
        rig.Open(scene);
        // Single fails if the scene has no button or a second one.
        var back = rig.Runtime.FindAll<Button>().Single();

        back.Clicked.Invoke("test");
        rig.SettleLoads();

        Assert.Equal(TitleScenes.Title, rig.Scene);
    }

    [Fact]
    public void Registering_again_never_replaces_a_real_scene_with_a_stand_in()
    {
        using var rig = new TitleRig(_folder);
        var built = 0;
        rig.Runtime.Scenes.Register(TitleScenes.Home, _ => built++);

        TitleScenes.Register(rig.Runtime);
        rig.Open(TitleScenes.Home);

        Assert.Equal(1, built);
    }

    /// <summary>
    /// A plain sum of the channels, good enough to tell which of two pixels is lighter.
    /// </summary>
    private static float Brightness(Color c) => c.R + c.G + c.B;
}

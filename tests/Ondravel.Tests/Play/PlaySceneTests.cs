/*
 * Checks that loaded play scenes are complete and that their pieces work once running. The theory
 * loads each listed scene and looks for its shared managers and for the camera that its kind calls
 * for, while two facts look closer at the effects and gem rocks of Stage1. The last fact needs no
 * rig: it asks an empty recipe's scene what is missing.
 */
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.UI.Hud;
using Ondravel.World;
using Ondravel.World.Home;
using Ondravel.World.Play;

namespace Ondravel.Tests.Play;

public sealed class PlaySceneTests
{
    public static TheoryData<string, PlayCameraKind> Scenes => new()
    {
        { "Stage1", PlayCameraKind.Field },
        { "Stage2", PlayCameraKind.Field },
        { "Stage3", PlayCameraKind.Field },
        { "DevField", PlayCameraKind.Field },
        { "HomeScene", PlayCameraKind.Camp },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_play_scene_has_every_piece(string scene, PlayCameraKind camera)
    {
        using var rig = new GameRig().Load(scene);
        var runtime = rig.Runtime;

        Assert.Single(runtime.FindAll<Joystick>());
        var main = Engine.Rendering.CameraDirectory.For(runtime).Main;
        Assert.NotNull(main);
        if (camera == PlayCameraKind.Field)
        {
            Assert.NotNull(main.GetComponent<CamManager>());
            Assert.NotNull(GameManager.Instance?.Light);
        }
        else
        {
            // A camp camera must follow the druid himself; a missing HomeCamera gives null here
            // and fails as well.
            Assert.Same(rig.Druid.Transform, main.GetComponent<HomeCamera>()?.targetTrans);
        }

        Assert.NotEmpty(Assert.Single(runtime.FindAll<EffectManager>()).EffectDataList);
        Assert.Single(runtime.FindAll<GUIManager>());
        Assert.Single(runtime.FindAll<PlayerGUIManager>());
        Assert.Single(runtime.FindAll<ObjectPoolManager>());
        Assert.True(rig.Druid.IsLife);
    }

    [Fact]
    public void A_started_stage_shows_each_of_its_effects()
    {
        using var rig = new GameRig().Load("Stage1");

        // Every name in EffectNames must spawn something, so a name added there without a matching
        // effect fails here.
        Assert.All(GameManager.EffectNames, name => Assert.NotNull(EffectManager.Spawn(name, rig.Druid.Transform.Position, 1f, null)));
    }

    [Fact]
    public void Gem_rocks_stand_at_the_depth_their_template_gives_them()
    {
        using var rig = new GameRig().Load("Stage1");

        var rocks = rig.Runtime.FindAll<Ondravel.World.Pickups.GemObject>();
        Assert.NotEmpty(rocks);
        Assert.All(rocks, rock =>
        {
            var depth = rock.Owner.GetComponent<Ondravel.Foundation.Decor.DepthObject>()!;
            // Depth follows height: a rock at Y 20 with a startDepth of 0.5 stands at Z 0.02 - 0.5
            // = -0.48, compared to five decimals.
            Assert.Equal((rock.Transform.Position.Y * 0.001f) - depth.startDepth, rock.Transform.Position.Z, 5);
        });
    }

    [Fact]
    public void A_scene_short_of_a_piece_names_what_it_lacks()
    {
        var scene = new PlayScene(new PlaySceneRecipe { Name = "Bare" });

        // The comparison is by order too, so reordering the checks in MissingPieces breaks this as
        // much as dropping one.
        Assert.Equal(["joystick", "camera", "field camera", "effect list", "light", "overlay", "pools", "druid"], scene.MissingPieces());
    }
}

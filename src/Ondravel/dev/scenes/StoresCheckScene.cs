/*
 * Walks the druid to a store or stone by script so its bubble and window can be seen without
 * playing. Each scene builds its camp or stage and adds a Visitor with the name of the object to
 * visit. The Visitor moves through numbered steps: prepare the profile and move the druid, clear
 * gifts and press the bubble, then use the material store if one is open.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Shop.Stores;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Home;
using Ondravel.World.Maps;
using Ondravel.World.Stage;
using Ondravel.World.Stones;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// Development scenes to look at the small stores: "StoresCheck.Animal" and "StoresCheck.Material"
/// set the druid on the camp's stall and tap its bubble; "StoresCheck.Stone" sets him on
/// Stage1's buff stone so its bubble pops.
/// </summary>
public static class StoresCheckScene
{
    public const string AnimalName = "StoresCheck.Animal";
    public const string MaterialName = "StoresCheck.Material";
    public const string StoneName = "StoresCheck.Stone";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(AnimalName, _ =>
        {
            HomeSceneBuilder.Build(runtime);
            new SceneObject("StoresCheck", runtime).AddComponent<Visitor>().Target = CampStores.AnimalStallName;
        });
        runtime.Scenes.Register(MaterialName, _ =>
        {
            HomeSceneBuilder.Build(runtime);
            new SceneObject("StoresCheck", runtime).AddComponent<Visitor>().Target = CampStores.MaterialStallName;
        });
        runtime.Scenes.Register(StoneName, _ =>
        {
            StageScenes.Build(runtime, 0);
            new SceneObject("StoresCheck", runtime).AddComponent<Visitor>().Target = BuffStone.ObjectName;
        });
        GroundPreparation.MapScene(runtime, AnimalName, HomeSceneBuilder.MapName);
        GroundPreparation.MapScene(runtime, MaterialName, HomeSceneBuilder.MapName);
        GroundPreparation.MapScene(runtime, StoneName, StageScenes.Names[0]);
    }

    private sealed class Visitor : Behaviour
    {
        /// <summary>
        /// Never reset, so the limits 0.3, 1 and 1.4 all count from the scene's start. If the druid
        /// or target turns up late, at 1.2 say, the next step follows on the very next frame.
        /// </summary>
        private float _waited;
        private int _step;

        public string Target { get; set; } = string.Empty;

        protected override void OnUpdate()
        {
            _waited += Runtime.Time.UnscaledDelta;
            // The step is retried each frame until both the druid and the target exist.
            if (_step == 0 && _waited > 0.3f && PlayerObject.Instance is { } druid && Runtime.Find(Target) is { } spot)
            {
                if (UIServices.Profile(Runtime) is { } profile)
                {
                    // Something to show: a tamed mammal, and material to sell.
                    profile.IsTutorial = true;
                    profile.SetTaming(10003);
                    // Adds the difference to bring the material to 123 whatever was held: 50 gets
                    // 73 more, 200 gets -77.
                    profile.AddMam(123 - profile.UserMamMaterial, false);
                }

                druid.MovePosition(spot.Transform.Position);
                _step = 1;
            }
            else if (_step == 1 && _waited > 1f)
            {
                // The first visit's gift would stand over the store.
                foreach (var gift in Runtime.FindAll<HomeRewardUI>())
                {
                    gift.Owner.SetActive(false);
                }

                // The stone's bubble is only shown, never pressed. The press is tried once, as the
                // step moves on whether or not a bubble was up.
                if (Target != BuffStone.ObjectName && InteractionUI.Current(Runtime) is { isShow: true } bubble)
                {
                    bubble.OnInteractionButton();
                }

                _step = 2;
            }
            else if (_step == 2 && _waited > 1.4f && Runtime.FindAll<EtcStoreUI>().FirstOrDefault() is { } store)
            {
                store.AddMam(10);
                store.AddMam(10);
                // No branch matches step 3, so the visit ends here.
                _step = 3;
            }
        }
    }
}

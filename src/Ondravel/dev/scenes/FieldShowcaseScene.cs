using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.Units.Bosses;
using Ondravel.World;
using Ondravel.World.Stage;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// The real Stage1 set up to look at the traders and a boss: "FieldTraderCheck" walks the druid
/// to the first trader and opens his store; "FieldBossCheck" gives the druid a strong party and
/// sets the mammoth down beside him, as its cave would.
/// </summary>
public static class FieldShowcaseScene
{
    public const string TraderName = "FieldTraderCheck";
    public const string BossName = "FieldBossCheck";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(TraderName, _ => Build(runtime, boss: false));
        runtime.Scenes.Register(BossName, _ => Build(runtime, boss: true));
    }

    private static void Build(Runtime runtime, bool boss)
    {
        StageScenes.Build(runtime, 0);
        new SceneObject("FieldShowcase", runtime).AddComponent<Showcase>().Boss = boss;
    }

    private sealed class Showcase : Behaviour
    {
        private bool _done;
        private float _wait = 1f;
        private Units.Natives.ShortNativeObject? _trader;

        public bool Boss { get; set; }

        protected override void OnUpdate()
        {
            if (_trader is { } waiting)
            {
                // The bubble shows first; a moment later the store opens over it, as a tap would.
                _wait -= Runtime.Time.Delta;
                if (_wait <= 0f)
                {
                    _trader = null;
                    waiting.OnOpenShop();
                }

                return;
            }

            if (_done || !GameManager.IsValid || GameManager.Instance is not { IsInit: true } game
                || game.Owner.GetComponent<StageTraders>() is not { } traders || PlayerObject.Instance is not { } druid)
            {
                return;
            }

            // The first trader comes when the druid is within sight of his spot.
            if (traders.FirstTrader is not { } trader)
            {
                if (traders.Spot is { } spot)
                {
                    druid.MovePosition(spot - new Vector3(3f, 0f, 0f));
                }

                return;
            }

            _done = true;
            game.isStop = true;
            if (!Boss)
            {
                trader.IsStop = true;
                druid.MovePosition(trader.Transform.Position - new Vector3(0.8f, 0f, 0f));
                _trader = trader;
                return;
            }

            // A strong party: the tiger, wolves and bulls of a long first map, tamed and levelled.
            foreach (var id in new[] { 11020, 11016, 11017, 11018, 11019, 11014, 11014, 11013 })
            {
                druid.AddChildUnit(id);
            }

            trader.DeleteShop();
            foreach (var partner in trader.GetChildList())
            {
                partner.Owner.SetActive(false);
            }

            trader.Owner.SetActive(false);

            // Iron gear's worth of hit points, so the druid can stand in the mammoth's reach.
            druid.UnitMaxHP = druid.UnitHP = 1200;
            if (game.SpawnMonseter(MammothObject.UniqueID, druid.Transform.Position + new Vector3(2.2f, 0f, 0f), 0) is { } mammoth)
            {
                mammoth.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
                mammoth.SetMass(1000f);
            }

        }
    }
}

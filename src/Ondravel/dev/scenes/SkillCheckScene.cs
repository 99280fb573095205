/*
 * Sets up a field where two skills repeat on timers against targets that stand still. Build makes
 * sure a development profile is in place, builds the play scene and hands its druid to a SkillShow
 * on the managers object. SkillShow prepares the druid, the pools, the deer and both skills when
 * it starts, then counts time each frame and releases a skill when its interval is over and its
 * object is inactive.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.Units.Skills;
using Ondravel.World;
using Ondravel.World.Play;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// A development field over the challenge arena: the druid among standing deer, with a meteor
/// shower every 4 s and a tornado release every 6 s, so the paid skills can be watched.
/// </summary>
public static class SkillCheckScene
{
    public const string Name = "SkillCheck";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    private static void Build(Runtime runtime)
    {
        // An absent profile or one of another type is replaced, while a DevFieldProfile from an
        // earlier visit is kept.
        if (runtime.TryGetService<IUnitProfile>() is not DevFieldProfile)
        {
            runtime.SetService<IUnitProfile>(new DevFieldProfile());
        }

        var play = PlaySceneBuilder.Build(runtime, new PlaySceneRecipe
        {
            Name = Name,
            Effects = GameManager.EffectNames,
            CameraSize = 9f,
            DruidAt = new Vector3(0f, -14f, 0f),
        });
        play.Camera!.Background = Color.ParseHex("#4A4038");
        var show = play.Managers!.AddComponent<SkillShow>();
        show.Druid = play.Druid;
    }

    private sealed class SkillShow : Behaviour
    {
        private const int Deer = 10004;
        private readonly List<UnitObject> _deer = [];
        private MeteorSkillObject? _meteor;
        private TornadoSkillObject? _tornado;
        /// <summary>
        /// Both timers start half a second short of their limits, 4 and 6, so the first releases
        /// come early.
        /// </summary>
        private float _meteorTime = 3.5f;
        private float _tornadoTime = 5.5f;

        public PlayerObject? Druid { get; set; }

        protected override void OnStart()
        {
            // Without the deer's row or a valid druid nothing is set up; the skills stay null and
            // OnUpdate returns at once.
            if (UnitServices.Table(Runtime).GetData(Deer) is not { } row || Druid is not { IsValid: true } druid)
            {
                return;
            }

            druid.InitInGamePlayer(true);
            druid.UnitHP = druid.UnitMaxHP = 100000;
            Foundation.ObjectPoolManager.Regist(Deer, row.Prefab, 0);
            foreach (var effect in GameManager.EffectNames)
            {
                Foundation.EffectManager.Regist(effect, 10);
            }

            var enemy = UnitLayers.IndexOf(Runtime, UnitLayers.Enermy);
            for (var i = 0; i < 12; i++)
            {
                // Three columns 2 apart and four rows 5 apart: i = 7 gives column 1 and row 2, so
                // (0, -16), just past the druid at y -14.
                var at = new Vector3(-2f + (i % 3 * 2f), -6f - (i / 3 * 5f), 0f);
                if (Foundation.ObjectPoolManager.Spawn(Deer, at, null)?.GetComponent<OwnerUnitObject>() is { } deer)
                {
                    deer.SetLayerTree(enemy);
                    deer.Init(Deer);
                    deer.UnitHP = deer.UnitMaxHP = 100000;
                    deer.IsStop = true;
                    _deer.Add(deer);
                }
            }

            _meteor = SkillTemplates.CreateMeteorSkill(Runtime);
            _tornado = SkillTemplates.CreateTornadoSkill(Runtime);
        }

        protected override void OnUpdate()
        {
            if (Druid is not { IsValid: true } druid || _meteor is null || _tornado is null)
            {
                return;
            }

            _meteorTime += Runtime.Time.Delta;
            _tornadoTime += Runtime.Time.Delta;
            // The timer runs on while the shower is active, so one that outlasts 4 s is followed
            // by the next as soon as its object is inactive.
            if (_meteorTime >= 4f && !_meteor.Owner.ActiveSelf)
            {
                _meteorTime = 0f;
                _meteor.Owner.SetActive(true);
                _meteor.Init(druid);
            }

            if (_tornadoTime >= 6f && !_tornado.Owner.ActiveSelf)
            {
                _tornadoTime = 0f;
                _tornado.Owner.SetActive(true);
                _tornado.Play();
            }
        }
    }
}

/*
 * Gives a short-range unit its boss behaviour: Skill strikes and stuns in a circle around the
 * boss, and Die reports the death to BossClear under this boss's stage index after the base death
 * handling has run.
 */
using System.Numerics;
using Ondravel.Foundation;

namespace Ondravel.Units.Bosses;

/// <summary>The first map's boss: every N-th swing it stamps, hurting and stunning everything around it.</summary>
public class MammothObject : ShortUnitObject
{
    public const int UniqueID = 10021;
    public const int StageIndex = 0;
    public const string SkillEffect = "mammoth_skill_effect";
    public const string SkillSound = "stage1_boss_skill_stamp";
    public const float StunTime = 1f;

    public override void Init(int _uniqueID) => base.Init(_uniqueID);

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        BossClear.Mark(this, _unit, StageIndex);
    }

    public override void Skill()
    {
        EffectManager.Spawn(SkillEffect, Transform.Position + new Vector3(0f, 0f, 1f), 1f, null);
        UnitServices.PlaySound(Runtime, SkillSound, 1f);
        BossBlast.Shake(this, 0.2f, 0.2f);
        // The circle is centred on the boss's own position, so an attack range of 1 and a collider
        // distance of 0.5 give a radius of 1.5.
        var radius = UnitData.AttackRange + GetColliderDistance();
        BossBlast.Hit(this, Transform.Position, radius, UnitAttackDamage / 8, unit => unit.SetStun(StunTime));
    }
}

using Ondravel.Units;

namespace Ondravel.Modes;

/// <summary>
/// The two bought skills of the necro cave, as the run casts them: the meteor shower from the
/// druid, and the tornadoes released over the room.
/// </summary>
public interface INecroSkills
{
    /// <summary>Shows the meteor skill and casts it from <paramref name="caster"/> (MeteorSkillObject.Init).</summary>
    void Meteor(PlayerObject caster);

    /// <summary>Shows the tornado skill and releases it (TornadoSkillObject.Play).</summary>
    void Tornado();
}

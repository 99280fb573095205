/*
 * Creates one meteor skill and one tornado skill up front and reuses them for every cast, ignoring
 * a cast whose skill object is no longer valid.
 */
using Ondravel.Engine;
using Ondravel.Modes;
using Ondravel.Units;
using Ondravel.Units.Skills;

namespace Ondravel.World.Necro;

/// <summary>The cave's bought skills cast by the real meteor shower and tornadoes, built with the room.</summary>
public sealed class NecroSkillObjects : INecroSkills
{
    private readonly MeteorSkillObject _meteor;
    private readonly TornadoSkillObject _tornado;

    public NecroSkillObjects(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _meteor = SkillTemplates.CreateMeteorSkill(runtime);
        _tornado = SkillTemplates.CreateTornadoSkill(runtime);
    }

    public void Meteor(PlayerObject caster)
    {
        ArgumentNullException.ThrowIfNull(caster);
        if (!_meteor.IsValid)
        {
            return;
        }

        // The object is switched on before Init so that the cast begins on an active object;
        // Tornado keeps the same order with Play.
        _meteor.Owner.SetActive(true);
        _meteor.Init(caster);
    }

    public void Tornado()
    {
        if (!_tornado.IsValid)
        {
            return;
        }

        _tornado.Owner.SetActive(true);
        _tornado.Play();
    }
}

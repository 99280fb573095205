/*
 * Builds animator controllers for three zombies from the sprite frames of a template's pose
 * controller. ZombieTemplates asks for one when it builds a body and puts the result in place of
 * the poses. King and goat share one state graph, with a skill state added for the king; the bomb
 * bug has its own, which starts underground. Clip events call methods of the unit classes by name
 * to land blows, raise the fallen, release the bug and play footsteps, so parameter and method
 * names must match those classes.
 */
using Ondravel.Engine.Animation;

namespace Ondravel.Modes.Zombie;

/// <summary>
/// The controllers of the king, the goat and the bomb bug: the parameters their classes set and
/// the clips whose events their classes handle, drawn with the frames the unit's template made.
/// </summary>
public static class ZombieAnimators
{
    /// <summary>
    /// Lengths and event times are in seconds, and an event time has to stay inside its clip: the
    /// blow at 0.3 falls halfway through the 0.6 s swing, the raise at 0.6 before the 1 s skill
    /// ends.
    /// </summary>
    public const float AttackLength = 0.6f;
    public const float AttackHit = 0.3f;
    public const float SkillLength = 1f;
    public const float SkillRaise = 0.6f;
    public const float SurfaceLength = 0.5f;
    public const float BurrowLength = 0.5f;

    public static AnimatorController King(AnimatorController poses)
    {
        var c = Basic(poses, withSkill: true);
        return c;
    }

    public static AnimatorController Goat(AnimatorController poses) => Basic(poses, withSkill: false);

    public static AnimatorController BombBug(AnimatorController poses)
    {
        ArgumentNullException.ThrowIfNull(poses);
        var c = new AnimatorController(poses.Name + "_bombbug");
        // ZombieBombBugObject looks for "die" to tell whether this controller is in use; without
        // that parameter its SetAnimState falls back to the base class.
        c.AddBool("move").AddTrigger("out").AddTrigger("in").AddTrigger("attack").AddTrigger("die");
        var idle = Frames(poses, "idle");
        var die = Frames(poses, "die");
        c.AddState("under", Clip(poses.Name + "_under", 1f, true, die));
        var surface = Clip(poses.Name + "_out", SurfaceLength, false, idle);
        // Fires at 0.5 * 0.98 = 0.49 s, just inside the clip. Until SetRunOn has run, MoveSelf and
        // AttackCoroutine refuse to act, so a bug that lost this event would stay where it
        // surfaced.
        surface.AddEvent(SurfaceLength * 0.98f, nameof(ZombieBombBugObject.SetRunOn));
        c.AddState("out", surface);
        c.AddState("idle", Clip(poses.Name + "_idle", 0.5f, true, idle));
        var walk = Clip(poses.Name + "_walk", 0.4f, true, Frames(poses, "walk"));
        walk.AddEvent(0f, nameof(ZombieBombBugObject.OnFootEvent)).AddEvent(0.2f, nameof(ZombieBombBugObject.OnFootEvent));
        c.AddState("walk", walk);
        c.AddState("attack", Clip(poses.Name + "_attack", AttackLength, false, Frames(poses, "attack")));
        c.AddState("in", Clip(poses.Name + "_in", BurrowLength, false, die));
        c.AddState("die", Clip(poses.Name + "_die", 0.5f, false, die));
        c.DefaultState = "under";
        c.AddAnyStateTransition("out").WhenTrigger("out");
        c.AddTransition("out", "idle").AfterExitTime();
        c.AddTransition("idle", "walk").WhenBool("move", true);
        c.AddAnyStateTransition("attack").WhenTrigger("attack");
        // A throw leads back to walk, not idle, and walk has no transition to idle: only the
        // any-state triggers leave it.
        c.AddTransition("attack", "walk").AfterExitTime();
        c.AddAnyStateTransition("in").WhenTrigger("in");
        c.AddAnyStateTransition("die").WhenTrigger("die");
        return c;
    }

    private static AnimatorController Basic(AnimatorController poses, bool withSkill)
    {
        ArgumentNullException.ThrowIfNull(poses);
        var c = new AnimatorController(poses.Name + (withSkill ? "_king" : "_goat"));
        c.AddBool("move").AddTrigger("attack").AddTrigger("die");
        c.AddState("idle", Clip(poses.Name + "_idle", 0.5f, true, Frames(poses, "idle")));
        var walk = Clip(poses.Name + "_walk", 0.5f, true, Frames(poses, "walk"));
        walk.AddEvent(0f, "OnFootEvent").AddEvent(0.25f, "OnFootEvent");
        c.AddState("walk", walk);
        var attack = Clip(poses.Name + "_attack", AttackLength, false, Frames(poses, "attack"));
        // One string serves both the king's and the goat's OnAttack, so the compiler will not
        // notice if either method is renamed.
        attack.AddEvent(AttackHit, "OnAttack");
        c.AddState("attack", attack);
        c.AddState("die", Clip(poses.Name + "_die", 0.5f, false, Frames(poses, "die")));
        c.DefaultState = "idle";
        c.AddTransition("idle", "walk").WhenBool("move", true);
        c.AddTransition("walk", "idle").WhenBool("move", false);
        c.AddAnyStateTransition("attack").WhenTrigger("attack");
        c.AddTransition("attack", "idle").AfterExitTime();
        c.AddAnyStateTransition("die").WhenTrigger("die");
        if (withSkill)
        {
            c.AddTrigger("skill");
            var skill = Clip(poses.Name + "_skill", SkillLength, false, Frames(poses, "attack"));
            skill.AddEvent(SkillRaise, nameof(ZombieBossObject.OnReviveSkill));
            c.AddState("skill", skill);
            c.AddAnyStateTransition("skill").WhenTrigger("skill");
            c.AddTransition("skill", "idle").AfterExitTime();
        }

        return c;
    }

    /// <summary>
    /// A missing state, a missing clip or an empty one yields the single name "unit_missing", so
    /// the clips built here have at least one frame.
    /// </summary>
    private static string[] Frames(AnimatorController poses, string state) =>
        poses.TryGetState(state)?.Clip is { Frames.Count: > 0 } clip ? [.. clip.Frames.Select(f => f.SpriteName)] : ["unit_missing"];

    private static AnimationClip Clip(string name, float length, bool loop, string[] frames)
    {
        var clip = new AnimationClip(name, length, loop);
        for (var i = 0; i < frames.Length; i++)
        {
            // Spaces the frames evenly from zero: three frames over 0.6 s start at 0, 0.2 and 0.4,
            // and the last one holds until the end.
            clip.AddFrame(length * i / frames.Length, frames[i]);
        }

        return clip;
    }
}

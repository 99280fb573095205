/*
 * Builds the animator controller for one unit kind. Build lays down a shared graph of idle, walk,
 * attack and die, then the switch adds the kind's own parameters, states and clip events, with
 * Clip turning a pose's frame names into a clip. Parameter and event names are plain strings
 * shared with the unit classes: SnailObject, for one, sets "skill" and resets "die", so a rename
 * has to be made on both sides.
 */
using Ondravel.Content.Art;
using Ondravel.Engine.Animation;

namespace Ondravel.Units.Unique;

/// <summary>
/// The animator controllers of the animator-driven unique animals: a "move" bool between idle and
/// walk, triggers for the attack and death, and each kind's own states and clip events.
/// </summary>
internal static class UniqueAnimators
{
    private const float Fps = 6f;

    public enum Kind
    {
        Plain,
        Snail,
        Monkeys,
        Golem,
        BombBug,
    }

    /// <summary>
    /// The name only labels the controller and its clips, while the key selects the sprite frames.
    /// </summary>
    public static AnimatorController Build(string name, string key, Kind kind)
    {
        var c = new AnimatorController(name + "_unique");
        c.AddBool("move").AddTrigger("attack").AddTrigger("die");
        var walk = Clip(name + "_walk", key, UnitPose.Walk, loop: true, fps: 10f);
        var attack = Clip(name + "_attack", key, UnitPose.Attack, loop: false);
        c.AddState("idle", Clip(name + "_idle", key, UnitPose.Idle, loop: true));
        c.AddState("walk", walk);
        c.AddState("die", Clip(name + "_die", key, UnitPose.Die, loop: false));
        c.AddState("attack", attack);
        c.DefaultState = "idle";
        c.AddTransition("idle", "walk").WhenBool("move", true);
        c.AddTransition("walk", "idle").WhenBool("move", false);
        // No transition starts from "die", so only another any-state transition can leave it.
        c.AddAnyStateTransition("die").WhenTrigger("die");

        switch (kind)
        {
            case Kind.Monkeys:
                // The hit comes halfway through the clip and the skill shortly after: at 0.5 s and
                // 0.6 s in a clip of one second.
                attack.AddEvent(attack.Length * 0.5f, "OnAttack").AddEvent(attack.Length * 0.6f, "Skill");
                walk.AddEvent(0f, "OnFootEvent").AddEvent(walk.Length * 0.5f, "OnFootEvent");
                break;
            case Kind.Plain:
                // Two footfalls per loop, at the start and at the middle; both scale with the
                // clip's length.
                walk.AddEvent(0f, "OnFootEvent").AddEvent(walk.Length * 0.5f, "OnFootEvent");
                break;
            case Kind.Golem:
                c.AddTrigger("attack1").AddTrigger("attack2");
                // The second blow reuses the attack frames in reverse order, and needs its own hit
                // event because events belong to a clip.
                var second = Clip(name + "_attack2", key, UnitPose.Attack, loop: false, reverse: true);
                attack.AddEvent(attack.Length * 0.5f, "OnAttack");
                second.AddEvent(second.Length * 0.5f, "OnAttack");
                c.AddState("attack2", second);
                c.AddAnyStateTransition("attack").WhenTrigger("attack1");
                c.AddAnyStateTransition("attack2").WhenTrigger("attack2");
                c.AddTransition("attack2", "idle").AfterExitTime();
                break;
            case Kind.Snail:
                // A bool, not a trigger, so the state lasts until SnailObject clears it.
                c.AddBool("skill");
                c.AddState("skill", Clip(name + "_skill", key, UnitPose.Die, loop: false));
                c.AddAnyStateTransition("skill").WhenBool("skill", true);
                c.AddTransition("skill", "idle").WhenBool("skill", false);
                break;
            case Kind.BombBug:
                walk.AddEvent(0f, "OnFootEvent").AddEvent(walk.Length * 0.5f, "OnFootEvent");
                c.AddTrigger("out").AddTrigger("in").AddTrigger("attack_fail");
                // The buried look alternates two mound sprites, 0.3 s each; their names resolve
                // through UniqueArt.Register.
                var under = new AnimationClip(name + "_under", 0.6f, loop: true)
                    .AddFrame(0f, UniqueArt.Mound).AddFrame(0.3f, UniqueArt.Mound2);
                // Coming out is the death pose played backwards, and SetRunOn fires only at its
                // end, once the animal is fully up.
                var rise = Clip(name + "_out", key, UnitPose.Die, loop: false, reverse: true);
                rise.AddEvent(rise.Length, "SetRunOn");
                var sink = Clip(name + "_in", key, UnitPose.Die, loop: false);
                c.AddState("under", under);
                c.AddState("out", rise);
                c.AddState("in", sink);
                c.AddState("attack_fail", Clip(name + "_fail", key, UnitPose.Die, loop: false));
                // Replaces the shared "idle" default, so this kind starts buried; "in" and
                // "attack_fail" lead back here, while "out" leads to idle.
                c.DefaultState = "under";
                c.AddAnyStateTransition("out").WhenTrigger("out");
                c.AddAnyStateTransition("in").WhenTrigger("in");
                c.AddAnyStateTransition("attack_fail").WhenTrigger("attack_fail");
                c.AddTransition("out", "idle").AfterExitTime();
                c.AddTransition("in", "under").AfterExitTime();
                c.AddTransition("attack_fail", "under").AfterExitTime();
                break;
        }

        // The golem enters its attack state through "attack1" instead, so the shared trigger gets
        // no transition there.
        if (kind != Kind.Golem)
        {
            c.AddAnyStateTransition("attack").WhenTrigger("attack");
        }

        c.AddTransition("attack", "idle").AfterExitTime();
        return c;
    }

    private static AnimationClip Clip(string name, string key, UnitPose pose, bool loop, float fps = Fps, bool reverse = false)
    {
        // ToArray makes a copy, so reversing in place leaves the list from UnitFrames as it was.
        var frames = UnitFrames.Names(key, pose).ToArray();
        if (reverse)
        {
            Array.Reverse(frames);
        }

        return AnimationClip.FromFrames(name, fps, loop, frames);
    }
}

/*
 * Synthesizes the skill and voice clips of bosses, unique animals and zombies, with no recorded
 * audio. Each clip is a name and a recipe passed to Effect; the recipe stacks tones and noise on
 * the sound it is given, some layers starting later than others. Variants of one sound come from
 * loops that scale or replace a pitch and number the names from 1. The recipes share no state, so
 * one can be retuned without touching the rest.
 */
using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>Skills of the bosses, the unique animals and the zombie floors: big, low and brief.</summary>
internal static class CreatureSkillSounds
{
    /// <summary>
    /// As an iterator this does no work until it is enumerated, and a second enumeration builds the
    /// clips again, so keep the results if they are needed twice.
    /// </summary>
    public static IEnumerable<AudioClip> All()
    {
        // The mammoth's stamp shakes the ground.
        yield return Effect("stage1_boss_skill_stamp", s => s
            .Add(Perc(Waveform.Sine, 95f, 38f, 0.45f, 0.8f))
            .Add(Hiss(0.3f, 0.35f, 450f, rate: 4000f)));

        // Spikes burst from the ground, two ways.
        float[] spikes = [1.0f, 1.2f];
        for (var i = 0; i < spikes.Length; i++)
        {
            // Copied into a local of this pass because the recipe captures it; the loop's own i is
            // one variable shared by all passes. Only the rising saw is scaled: 200 to 900 becomes
            // 240 to 1080 for the second spike, while noise and thump stay the same.
            var p = spikes[i];
            yield return Effect("stage2_boss_skill_spike_" + (i + 1), s => s
                .Add(Held(Waveform.Saw, 200f * p, 900f * p, 0.1f, 0.25f, 0.005f, 0.05f, 3000f))
                .Add(Hiss(0.2f, 0.4f, 3500f))
                .Add(Perc(Waveform.Sine, 140f, 70f, 0.15f, 0.4f)));
        }

        // The T-Rex bites, and roars long and low.
        yield return Effect("trex_bite", s => s
            .Add(Hiss(0.06f, 0.4f, 3000f))
            .Add(Perc(Waveform.Square, 130f, 90f, 0.12f, 0.35f, 900f))
            .Add(Hiss(0.08f, 0.45f, 2500f), 0.12f));
        yield return Effect("티라노일반", s => s
            .Add(Held(Waveform.Saw, 180f, 85f, 1.1f, 0.4f, 0.1f, 0.3f, 1100f))
            .Add(Held(Waveform.Saw, 120f, 60f, 1.1f, 0.3f, 0.1f, 0.3f, 700f))
            .Add(Swell(1.1f, 0.3f, 1600f, 0.1f, 0.3f, rate: 8000f)));

        // Unique animals' skills.
        yield return Effect("bombbug_boom", s => s
            .Add(Hiss(0.6f, 0.7f, 900f, rate: 6000f))
            .Add(Perc(Waveform.Sine, 80f, 35f, 0.5f, 0.7f))
            .Add(Hiss(0.05f, 0.5f, 8000f)), gain: 0.6f);
        yield return Effect("cavebat_wing_skill", s =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Six wing beats 0.06 apart, each 0.04 long, so a short gap separates them; the
                // level falls from 0.35 to 0.20. More than eleven passes would take it below zero.
                s.Add(Hiss(0.04f, 0.35f - (i * 0.03f), 1500f, attack: 0.01f), i * 0.06f);
            }
        });
        // The thump enters at 0.22, just before the 0.25-long slide ends, so the two join without
        // a gap.
        yield return Effect("snail_skill", s => s
            .Add(Held(Waveform.Sine, 220f, 80f, 0.25f, 0.4f, 0.02f, 0.05f))
            .Add(Hiss(0.15f, 0.25f, 1000f, attack: 0.03f))
            .Add(Perc(Waveform.Sine, 90f, 45f, 0.25f, 0.6f), 0.22f));
        yield return Effect("golem_mix", s => s
            .Add(Swell(0.6f, 0.45f, 500f, 0.1f, 0.15f, rate: 3500f))
            .Add(Held(Waveform.Square, 70f, 55f, 0.6f, 0.2f, 0.05f, 0.15f, 400f))
            .Add(Perc(Waveform.Sine, 100f, 50f, 0.25f, 0.5f), 0.45f), gain: 0.85f);
        // The rumble and the low thump enter at 0.03, while the 0.08-long crack is still sounding.
        yield return Effect("pet_bluedragon_thunder", s => s
            .Add(Hiss(0.08f, 0.7f, 10000f, rate: 22050f))
            .Add(Swell(0.9f, 0.5f, 350f, 0.02f, 0.4f, rate: 2000f), 0.03f)
            .Add(Perc(Waveform.Sine, 70f, 35f, 0.6f, 0.4f), 0.03f));

        // The zombie king: an eerie drone for his skill, a rising chord for the summoning spell,
        // and the ground breaking open as the dead climb out.
        yield return Effect("zombieking_skill", s => s
            .Add(Held(Waveform.Saw, 110f, 104f, 0.8f, 0.3f, 0.1f, 0.2f, 1000f))
            .Add(Held(Waveform.Saw, 113f, 107f, 0.8f, 0.25f, 0.1f, 0.2f, 1000f))
            .Add(Held(Waveform.Sine, 320f, 150f, 0.8f, 0.2f, 0.1f, 0.2f)));
        // The three tones start as a major chord and each climbs about an octave (220 to 440, 277
        // to 554, 330 to 659), so the chord keeps its shape as it rises. Change the pitches
        // together.
        yield return Effect("zombie_summon_spell", s => s
            .Add(Held(Waveform.Sine, 220f, 440f, 0.8f, 0.2f, 0.3f, 0.2f))
            .Add(Held(Waveform.Sine, 277f, 554f, 0.8f, 0.18f, 0.3f, 0.2f))
            .Add(Held(Waveform.Sine, 330f, 659f, 0.8f, 0.16f, 0.3f, 0.2f))
            .Add(Swell(0.8f, 0.06f, 5000f, 0.4f, 0.2f)));
        float[] rises = [1.0f, 0.85f];
        for (var i = 0; i < rises.Length; i++)
        {
            // Scales both layers: at 0.85 the noise setting drops from 900 to 765 and the groan
            // runs from 170 to 136 instead of 200 to 160.
            var p = rises[i];
            yield return Effect("zombie_summon_" + (i + 1), s => s
                .Add(Hiss(0.3f, 0.45f, 900f * p, rate: 5000f))
                .Add(Held(Waveform.Saw, 200f * p, 160f * p, 0.45f, 0.25f, 0.1f, 0.15f, 800f), 0.1f));
        }

        // The abomination's three minis grunt at three pitches; the whole beast roars.
        float[] grunts = [150f, 185f, 225f];
        for (var i = 0; i < grunts.Length; i++)
        {
            var f = grunts[i];
            // Each grunt sinks to four fifths of its starting pitch, for example 150 to 120.
            yield return Effect("miniabomi_" + (i + 1) + "_default", s => s
                .Add(Held(Waveform.Saw, f, f * 0.8f, 0.25f, 0.35f, 0.02f, 0.08f, 1000f))
                .Add(Hiss(0.15f, 0.15f, 1500f)));
        }

        // The two saws stay about a fifth apart (95 and 143, then 60 and 90) and share one
        // envelope, so they are heard as a single thick voice.
        yield return Effect("abomination_default", s => s
            .Add(Held(Waveform.Saw, 95f, 60f, 0.9f, 0.4f, 0.08f, 0.25f, 900f))
            .Add(Held(Waveform.Saw, 143f, 90f, 0.9f, 0.25f, 0.08f, 0.25f, 900f))
            .Add(Swell(0.9f, 0.3f, 1200f, 0.08f, 0.25f, rate: 6000f)));
    }
}

using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>Blows, the druid's own voice, and the calls of every family: squeaks, grunts, hisses, clicks.</summary>
internal static class CombatSounds
{
    public static IEnumerable<AudioClip> All()
    {
        // Units trading blows: five punches of different weight so a brawl never repeats itself.
        (float Thump, float Snap)[] blows = [(170f, 2200f), (210f, 2600f), (140f, 1800f), (240f, 3000f), (190f, 1500f)];
        for (var i = 0; i < blows.Length; i++)
        {
            var (thump, snap) = blows[i];
            yield return Effect("공격소리" + (i + 1), s => s
                .Add(Perc(Waveform.Sine, thump, thump * 0.45f, 0.11f, 0.65f))
                .Add(Hiss(0.05f + (i * 0.008f), 0.35f, snap)));
        }

        // The druid's staff: a crisp wooden whack, three ways.
        float[] whacks = [320f, 360f, 290f];
        for (var i = 0; i < whacks.Length; i++)
        {
            var f = whacks[i];
            yield return Effect("드루이드 타격소리" + (i + 1), s => s
                .Add(Perc(Waveform.Triangle, f, f * 0.7f, 0.1f, 0.45f))
                .Add(Hiss(0.03f, 0.3f, 6000f))
                .Add(Perc(Waveform.Sine, 120f, 70f, 0.08f, 0.3f)));
        }

        // The druid is hurt: a short "oof", two ways; and his fall, a sinking little tune.
        float[] oofs = [280f, 240f];
        for (var i = 0; i < oofs.Length; i++)
        {
            var f = oofs[i];
            yield return Effect("드루이드 피격소리" + (i + 1), s => s
                .Add(Held(Waveform.Saw, f, f * 0.65f, 0.14f, 0.3f, 0.005f, 0.05f, 1200f))
                .Add(Hiss(0.04f, 0.25f, 2500f)));
        }

        yield return Effect("드루이드 죽었을 때", s => s
            .Notes(Held(Waveform.Triangle, 440f, 440f, 0.2f, 0.35f, 0.01f, 0.12f), 180f,
            [new Note("E4", 0f, 0.9f), new Note("D4", 1f, 0.9f), new Note("C4", 2f, 0.9f), new Note("A3", 3f, 2f)])
            .Add(Perc(Waveform.Sine, 110f, 45f, 0.3f, 0.4f)));

        // Mammals squeak when small and bellow when big.
        yield return Effect("call_mammal_small", s => s
            .Add(Held(Waveform.Sine, 1800f, 2500f, 0.06f, 0.3f, 0.005f, 0.02f))
            .Add(Held(Waveform.Sine, 2000f, 2700f, 0.07f, 0.28f, 0.005f, 0.03f), 0.1f));
        yield return Effect("call_mammal_big", s => s
            .Add(Held(Waveform.Saw, 150f, 110f, 0.4f, 0.4f, 0.04f, 0.12f, 800f))
            .Add(Held(Waveform.Saw, 152f, 112f, 0.4f, 0.25f, 0.04f, 0.12f, 600f))
            .Add(Swell(0.35f, 0.08f, 900f, 0.05f, 0.1f)));

        // Reptiles hiss: thin when small, with a growl under it when big.
        yield return Effect("call_reptile_small", s => s
            .Add(Swell(0.3f, 0.35f, 7000f, 0.05f, 0.12f)));
        yield return Effect("call_reptile_big", s => s
            .Add(Swell(0.45f, 0.35f, 3000f, 0.06f, 0.15f))
            .Add(Held(Waveform.Saw, 85f, 75f, 0.45f, 0.3f, 0.05f, 0.15f, 500f)));

        // Bugs click: quick ticks when small, a buzzing chitter when big.
        yield return Effect("call_bug_small", s =>
        {
            for (var i = 0; i < 4; i++)
            {
                s.Add(Perc(Waveform.Square, 3200f - (i * 150f), 3000f, 0.012f, 0.25f, 9000f), i * 0.045f);
            }
        });
        yield return Effect("call_bug_big", s =>
        {
            s.Add(Held(Waveform.Saw, 210f, 230f, 0.35f, 0.2f, 0.02f, 0.06f, 2500f));
            s.Add(Held(Waveform.Square, 221f, 240f, 0.35f, 0.12f, 0.02f, 0.06f, 2000f));
            for (var i = 0; i < 3; i++)
            {
                s.Add(Perc(Waveform.Square, 2600f, 2500f, 0.015f, 0.2f, 8000f), 0.05f + (i * 0.1f));
            }
        });

        // A native shouts "hey!" twice; unique animals call with a bright magical chirp.
        yield return Effect("call_native", s => s
            .Add(Held(Waveform.Square, 330f, 392f, 0.16f, 0.25f, 0.01f, 0.05f, 1500f))
            .Add(Held(Waveform.Square, 392f, 440f, 0.18f, 0.25f, 0.01f, 0.06f, 1500f), 0.24f));
        yield return Effect("call_unique", s => s
            .Add(Held(Waveform.Sine, 880f, 1320f, 0.18f, 0.3f, 0.01f, 0.05f))
            .Arpeggio(Waveform.Triangle, 0.05f, 0.2f, 0.18f, 0.15f, "E6", "A6"));

        // Bosses roar; zombies groan, and fall apart when they die.
        yield return Effect("roar_boss", s => s
            .Add(Held(Waveform.Saw, 210f, 95f, 0.75f, 0.4f, 0.08f, 0.2f, 1300f))
            .Add(Held(Waveform.Saw, 214f, 98f, 0.75f, 0.3f, 0.08f, 0.2f, 900f))
            .Add(Swell(0.75f, 0.25f, 1500f, 0.08f, 0.2f, rate: 7000f)));
        yield return Effect("groan_zombie", s => s
            .Add(Held(Waveform.Saw, 165f, 130f, 0.65f, 0.3f, 0.15f, 0.2f, 900f))
            .Add(Held(Waveform.Saw, 168f, 127f, 0.65f, 0.25f, 0.15f, 0.2f, 700f)));
        yield return Effect("die_zombie", s => s
            .Add(Held(Waveform.Saw, 200f, 60f, 0.45f, 0.3f, 0.01f, 0.1f, 800f))
            .Add(Hiss(0.35f, 0.35f, 1200f, rate: 6000f), 0.1f)
            .Add(Perc(Waveform.Sine, 90f, 40f, 0.2f, 0.45f), 0.3f));
    }
}

using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>The world around the druid: day and night, the torch, wells, rocks, gems, cages and weather.</summary>
internal static class WorldSounds
{
    public static IEnumerable<AudioClip> All()
    {
        // Morning: the rooster's five-part call, squared off and filtered so it reads as a bird.
        yield return Effect("닭소리", s => s
            .Add(Held(Waveform.Square, 620f, 720f, 0.09f, 0.22f, 0.01f, 0.03f, 2400f))
            .Add(Held(Waveform.Square, 720f, 900f, 0.1f, 0.22f, 0.01f, 0.03f, 2400f), 0.13f)
            .Add(Held(Waveform.Square, 900f, 1050f, 0.12f, 0.24f, 0.01f, 0.03f, 2600f), 0.27f)
            .Add(Held(Waveform.Square, 1100f, 1150f, 0.35f, 0.26f, 0.02f, 0.05f, 2800f), 0.43f)
            .Add(Held(Waveform.Square, 1150f, 760f, 0.25f, 0.24f, 0.01f, 0.1f, 2400f), 0.8f));

        // Night: the owl's "hoo, hoo-hoo".
        yield return Effect("부엉이소리", s => s
            .Add(Held(Waveform.Sine, 390f, 340f, 0.28f, 0.45f, 0.05f, 0.08f))
            .Add(Held(Waveform.Sine, 410f, 360f, 0.12f, 0.4f, 0.03f, 0.05f), 0.5f)
            .Add(Held(Waveform.Sine, 390f, 330f, 0.4f, 0.45f, 0.04f, 0.12f), 0.7f)
            .Add(Swell(1.1f, 0.02f, 600f, 0.1f, 0.2f)));

        // The torch catches with a whoosh and goes out with a hiss.
        yield return Effect("횃불켜는소리", s => s
            .Add(Swell(0.35f, 0.4f, 1800f, 0.12f, 0.15f))
            .Add(Perc(Waveform.Sine, 90f, 60f, 0.2f, 0.3f), 0.05f)
            .Add(Hiss(0.02f, 0.25f, 7000f), 0.25f)
            .Add(Hiss(0.02f, 0.2f, 7000f), 0.38f));
        yield return Effect("횃불꺼지는소리", s => s
            .Add(Hiss(0.45f, 0.35f, 6000f, attack: 0.02f))
            .Add(Held(Waveform.Sine, 200f, 70f, 0.3f, 0.15f, 0.01f, 0.1f)));

        // The torch itself: a low flame bed with crackles at fixed, uneven times, looping cleanly.
        yield return Loop(SoundLibrary.TorchLoop, 2f, s =>
        {
            s.Add(Held(Waveform.Noise, 400f, 400f, 2f, 0.25f, 0f, 0.3f, 700f));
            float[] pops = [0.07f, 0.31f, 0.46f, 0.83f, 0.97f, 1.24f, 1.52f, 1.61f, 1.88f];
            for (var i = 0; i < pops.Length; i++)
            {
                s.Add(Hiss(0.012f + (i % 3 * 0.006f), 0.35f - (i % 2 * 0.12f), 5000f), pops[i]);
            }
        });

        // Healing at the well: water-bright sparkles.
        yield return Effect("우물에서 힐받는소리", s => s
            .Add(Held(Waveform.Sine, 600f, 1000f, 0.25f, 0.2f, 0.02f, 0.1f))
            .Arpeggio(Waveform.Sine, 0.07f, 0.35f, 0.25f, 0.05f, "C6", "E6", "G6", "C7"));

        // Rocks break with a crash and fall with a whistle and a thud.
        yield return Effect("돌깨지는소리", s => s
            .Add(Hiss(0.35f, 0.55f, 1500f, rate: 9000f))
            .Add(Perc(Waveform.Sine, 110f, 50f, 0.3f, 0.6f))
            .Add(Hiss(0.1f, 0.3f, 4000f), 0.08f), gain: 0.8f);
        yield return Effect("돌떨어지는소리", s => s
            .Add(Held(Waveform.Sine, 1400f, 350f, 0.45f, 0.12f, 0.02f, 0.02f))
            .Add(Perc(Waveform.Sine, 100f, 45f, 0.3f, 0.7f), 0.47f)
            .Add(Hiss(0.2f, 0.4f, 1200f, rate: 6000f), 0.47f), gain: 0.85f);

        // Mining a gem rock: three metallic pings; breaking it: four glassy shatters.
        float[] pings = [1.0f, 1.12f, 0.9f];
        for (var i = 0; i < pings.Length; i++)
        {
            var p = pings[i];
            yield return Effect("다이아 캐는 소리_" + (i + 1), s => s
                .Add(Perc(Waveform.Square, 1800f * p, 1750f * p, 0.18f, 0.18f, 8000f))
                .Add(Perc(Waveform.Sine, 2700f * p, 2700f * p, 0.25f, 0.15f))
                .Add(Hiss(0.02f, 0.3f, 9000f)));
        }

        float[] shards = [1.0f, 1.15f, 0.88f, 1.3f];
        for (var i = 0; i < shards.Length; i++)
        {
            var p = shards[i];
            yield return Effect("다이아 광석 부서지는 소리_" + (i + 1), s => s
                .Add(Hiss(0.3f, 0.4f, 7000f))
                .Add(Perc(Waveform.Sine, 2400f * p, 2300f * p, 0.2f, 0.15f), 0.01f)
                .Add(Perc(Waveform.Sine, 3100f * p, 3000f * p, 0.18f, 0.12f), 0.05f)
                .Add(Perc(Waveform.Sine, 1900f * p, 1850f * p, 0.25f, 0.12f), 0.1f)
                .Add(Perc(Waveform.Sine, 120f, 60f, 0.15f, 0.4f)));
        }

        // A cage is wood: knocked three ways, then smashed.
        float[] knocks = [220f, 250f, 195f];
        for (var i = 0; i < knocks.Length; i++)
        {
            var f = knocks[i];
            yield return Effect("동물우리때리는소리" + (i + 1), s => s
                .Add(Perc(Waveform.Triangle, f, f * 0.9f, 0.12f, 0.6f))
                .Add(Hiss(0.05f, 0.3f, 1400f)));
        }

        yield return Effect("동물우리부서지는소리", s => s
            .Add(Hiss(0.5f, 0.45f, 1800f, rate: 8000f))
            .Add(Perc(Waveform.Triangle, 230f, 180f, 0.15f, 0.5f))
            .Add(Perc(Waveform.Triangle, 180f, 150f, 0.15f, 0.45f), 0.12f)
            .Add(Perc(Waveform.Triangle, 260f, 200f, 0.12f, 0.4f), 0.22f));

        // The tornado's wind rises and falls.
        yield return Effect("stage_3_wind", s => s
            .Add(Swell(1.2f, 0.4f, 700f, 0.4f, 0.5f))
            .Add(Held(Waveform.Sine, 250f, 420f, 1.2f, 0.06f, 0.4f, 0.5f)));

        // The dragon's meteors come down with a long rumbling fall.
        yield return Effect("243966__tavrimolu__temporale3", s => s
            .Add(Swell(1.8f, 0.45f, 500f, 0.3f, 0.3f, rate: 3000f))
            .Add(Held(Waveform.Sine, 320f, 55f, 1.8f, 0.3f, 0.1f, 0.3f))
            .Add(Held(Waveform.Saw, 160f, 40f, 1.8f, 0.08f, 0.1f, 0.3f, 400f)));
    }
}

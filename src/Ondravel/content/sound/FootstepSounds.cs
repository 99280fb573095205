using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>Steps on each ground, in pairs so a walk alternates left and right.</summary>
internal static class FootstepSounds
{
    public static IEnumerable<AudioClip> All()
    {
        // Dry earth: a dull crunch.
        for (var n = 1; n <= 2; n++)
        {
            var p = n == 1 ? 1f : 0.88f;
            yield return Effect("드루이드 황무지 발소리_" + n, s => s
                .Add(Hiss(0.07f, 0.4f, 1800f * p, rate: 9000f))
                .Add(Perc(Waveform.Sine, 130f * p, 80f * p, 0.06f, 0.35f)));
        }

        // Grass: a soft brush.
        for (var n = 1; n <= 2; n++)
        {
            var p = n == 1 ? 1f : 0.85f;
            yield return Effect("드루이드 풀 위 발소리_" + n, s => s
                .Add(Swell(0.07f, 0.3f, 4000f * p, 0.02f, 0.04f)));
        }

        // Rock: a hard, short tap.
        for (var n = 1; n <= 2; n++)
        {
            var p = n == 1 ? 1f : 0.9f;
            yield return Effect("드루이드 바위 위 발소리_" + n, s => s
                .Add(Hiss(0.025f, 0.4f, 5000f * p))
                .Add(Perc(Waveform.Triangle, 520f * p, 420f * p, 0.04f, 0.3f)));
        }

        // Riding the pet: heavier hoof-falls.
        for (var n = 1; n <= 2; n++)
        {
            var p = n == 1 ? 1f : 0.86f;
            yield return Effect("펫타고 발소리_" + n, s => s
                .Add(Perc(Waveform.Sine, 95f * p, 55f * p, 0.1f, 0.6f))
                .Add(Hiss(0.05f, 0.25f, 800f * p, rate: 5000f)));
        }
    }
}

/*
 * Holds the synthesised sound library to the names the game plays and to some rules of sound.
 * Names are checked both ways: each one listed in GameClipNames or in the shipped unit rows must
 * find a clip, and the library may hold no clip beyond the lists. The synthesis tests build the
 * clips afresh with CreateAll and read their samples, while the name tests share one lazily filled
 * AudioLibrary.
 */
using System.Text;
using Ondravel.Content.Sound;
using Ondravel.Data;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Tests.Content;

public sealed class SoundLibraryTests
{
    private static readonly Lazy<AudioLibrary> s_library = new(() =>
    {
        var library = new AudioLibrary();
        SoundLibrary.RegisterAll(library);
        return library;
    });

    public static TheoryData<string> EveryName()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameClipNames.All)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryName))]
    public void Every_name_the_game_plays_finds_a_clip_in_either_Hangul_form(string name)
    {
        var library = s_library.Value;
        // A Hangul name can be spelt with whole syllables or with separate letters, which are
        // different strings to an ordinary comparison, so the lookup is tried with the name as
        // listed and in both forms.
        Assert.True(library.Contains(name), name);
        Assert.True(library.Contains(name.Normalize(NormalizationForm.FormD)), name + " (decomposed)");
        Assert.True(library.Contains(name.Normalize(NormalizationForm.FormC)), name + " (composed)");
    }

    [Fact]
    public void The_name_lists_keep_the_forms_the_code_writes_and_the_library_holds_nothing_else()
    {
        Assert.All(GameClipNames.Decomposed, n => Assert.True(n.IsNormalized(NormalizationForm.FormD), n));
        Assert.All(GameClipNames.Composed, n => Assert.True(n.IsNormalized(NormalizationForm.FormC), n));
        // Plain Latin text counts as normalised in both forms, so this makes sure that the list
        // really holds decomposed Hangul.
        Assert.Contains(GameClipNames.Decomposed, n => !n.IsNormalized(NormalizationForm.FormC));

        // A name listed in both spellings, such as the coin sound, becomes one entry here.
        // Comparing the whole sorted sets then catches a missing clip as well as a surplus one.
        var wanted = GameClipNames.All.Select(AudioLibrary.NormalizeName).ToHashSet();
        Assert.Equal(wanted.Order(), s_library.Value.Names.Order());
    }

    [Fact]
    public void Every_call_and_death_sound_of_the_shipped_unit_rows_has_a_clip()
    {
        var rows = UnitOverrideFile.LoadFile(DataFiles.PathOf(UnitOverrideFile.FileName)).Rows;
        // An empty sound name means the row has no such sound. The NotEmpty check keeps the last
        // assert from passing over an empty list.
        var names = rows.SelectMany(r => new[] { r.SoundName1, r.SoundName2 }).Where(n => n.Length > 0).Distinct().ToList();

        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(s_library.Value.Contains(n), n));
    }

    [Fact]
    public void Synthesis_is_deterministic_and_every_clip_sounds_its_own_way()
    {
        // ToDictionary throws on a repeated name, so two clips of the same name also fail here.
        var first = SoundLibrary.CreateAll().ToDictionary(c => c.Name);
        var second = SoundLibrary.CreateAll().ToDictionary(c => c.Name);
        var fingerprints = new Dictionary<string, string>();
        var music = GameClipNames.Music.Select(AudioLibrary.NormalizeName).ToHashSet();

        foreach (var (name, clip) in first)
        {
            var samples = clip.Samples.Span;
            Assert.True(samples.SequenceEqual(second[name].Samples.Span), $"{name} differs between two builds");

            var peak = 0f;
            foreach (var s in samples)
            {
                Assert.True(float.IsFinite(s), name);
                peak = Math.Max(peak, Math.Abs(s));
            }

            Assert.True(peak > 0.05f, $"{name} is all but silent (peak {peak})");
            // Music must last 8 to 30 seconds and other clips at most 2.2, with the torch loop
            // free of both limits.
            if (music.Contains(AudioLibrary.NormalizeName(name)))
            {
                Assert.InRange(clip.Duration, 8, 30);
            }
            else if (name != SoundLibrary.TorchLoop)
            {
                Assert.True(clip.Duration <= 2.2, $"{name} lasts {clip.Duration:0.00} s");
            }

            // Hashes the 16-bit form, so two clips whose samples differ by less than that form can
            // hold count as the same sound.
            var print = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(clip.ToPcm16Bytes()));
            Assert.True(fingerprints.TryAdd(print, name), $"{name} sounds exactly like {fingerprints.GetValueOrDefault(print)}");
        }
    }

    [Fact]
    public void No_clip_reaches_full_scale_so_nothing_is_clipped()
    {
        foreach (var clip in SoundLibrary.CreateAll())
        {
            var peak = 0f;
            foreach (var s in clip.Samples.Span)
            {
                peak = Math.Max(peak, Math.Abs(s));
            }

            Assert.True(peak < 0.98f, $"{clip.Name} peaks at {peak:0.000}");
        }
    }

    [Fact]
    public void A_name_already_taken_keeps_its_clip_and_is_logged_once()
    {
        var library = new AudioLibrary();
        var mine = AudioClip.FromSamples("돈소리", new float[10], 22050);
        library.Register(mine);
        using var log = Log.Capture();

        var added = SoundLibrary.RegisterAll(library);

        // One clip fewer than the library builds, because the name registered beforehand is
        // refused.
        Assert.Equal(SoundLibrary.CreateAll().Count() - 1, added);
        Assert.Same(mine, library.Find("돈소리".Normalize(NormalizationForm.FormD)));
        // The message is composed before the search, so the test holds whichever form the log
        // spells the name in.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Normalize(NormalizationForm.FormC).Contains("돈소리", StringComparison.Ordinal));
    }
}

using System.Text;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Audio;

/// <summary>
/// Clips by name. Names are compared in Unicode composed form (NFC), so a name written with
/// decomposed Hangul jamo finds the clip registered with precomposed syllables and back.
/// A second clip under a taken name is refused and the first kept; asking for a name no clip
/// has plays nothing. Each such problem is logged once per name.
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    public IEnumerable<string> Names => _clips.Keys;

    public static string NormalizeName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.IsNormalized(NormalizationForm.FormC) ? name : name.Normalize(NormalizationForm.FormC);
    }

    /// <summary>Adds a clip; false (and a warning, once) when its name is taken.</summary>
    public bool Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var key = NormalizeName(clip.Name);
        if (_clips.TryAdd(key, clip))
        {
            return true;
        }

        Report("dup:" + key, $"A second sound clip named '{clip.Name}' was ignored; the first one stays.");
        return false;
    }

    /// <summary>True when a clip has this name; never logs (content checks use it).</summary>
    public bool Contains(string name) => _clips.ContainsKey(NormalizeName(name));

    /// <summary>The clip with this name, or null (and a warning, once) when there is none.</summary>
    public AudioClip? Find(string name)
    {
        var key = NormalizeName(name);
        if (_clips.TryGetValue(key, out var clip))
        {
            return clip;
        }

        Report("missing:" + key, $"No sound clip is named '{name}'; it plays nothing.");
        return null;
    }

    private void Report(string key, string message)
    {
        if (_reported.Add(key))
        {
            Log.Warning(message);
        }
    }
}

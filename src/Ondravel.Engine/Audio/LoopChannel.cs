namespace Ondravel.Engine.Audio;

/// <summary>One looping sound that is on or off: the torch's crackle.</summary>
public sealed class LoopChannel : AudioChannel
{
    private AudioVoice _voice;

    internal LoopChannel(AudioMixer mixer)
        : base(mixer)
    {
    }

    /// <summary>The clip asked for, even while the channel is disabled or the device absent.</summary>
    public string? Clip { get; private set; }

    public bool IsPlaying => Clip is not null;

    /// <summary>Starts the loop; asking for the clip already looping does nothing.</summary>
    public void Start(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Clip is not null && AudioLibrary.NormalizeName(Clip) == AudioLibrary.NormalizeName(name))
        {
            return;
        }

        Stop();
        var clip = Mixer.Library.Find(name);
        if (clip is null)
        {
            return;
        }

        Clip = name;
        _voice = Mixer.StartVoice(clip, loop: true, Gain);
    }

    public void Stop()
    {
        Mixer.StopVoice(_voice);
        _voice = default;
        Clip = null;
    }

    internal override void Refresh() => Mixer.SetVoiceVolume(_voice, Gain);
}

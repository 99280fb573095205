namespace Ondravel.Engine.Audio;

/// <summary>
/// The sound device, as the mixer uses it. The desktop head implements it over the real
/// device; <see cref="SilentAudioBackend"/> stands in for tests and machines with none.
/// Volumes arrive final (channel, fades, master and mute already applied), in 0..1. Calls
/// with a voice the backend no longer knows (ended, stopped) must do nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device; the mixer then makes no other call.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; called once per clip before its first play.</summary>
    void Load(AudioClip clip);

    /// <summary>Plays the clip once, overlapping whatever else plays; pitch 1 is normal speed.</summary>
    AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts a voice the mixer controls (music, the torch); it loops when asked.</summary>
    AudioVoice StartVoice(AudioClip clip, bool loop, float volume);

    void StopVoice(AudioVoice voice);

    /// <summary>Holds the voice where it is; <see cref="ResumeVoice"/> goes on from there.</summary>
    void PauseVoice(AudioVoice voice);

    void ResumeVoice(AudioVoice voice);

    void SetVoiceVolume(AudioVoice voice, float volume);

    /// <summary>Seconds into the clip the voice has reached (0 for an unknown voice).</summary>
    double GetVoicePosition(AudioVoice voice);

    /// <summary>Once per frame with real seconds; a streaming device can top up its buffers here.</summary>
    void Update(float realDelta);
}

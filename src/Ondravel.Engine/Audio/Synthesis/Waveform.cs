namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random levels held for one cycle each: low frequencies rumble, the sample rate hisses.</summary>
    Noise,
}

namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>
/// A small xorshift generator: the same seed gives the same noise on every runtime and
/// platform, which a library random generator does not promise.
/// </summary>
internal sealed class SynthNoise(int seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : unchecked((uint)seed * 0x9E3779B9u) | 1u;

    /// <summary>A level in -1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return ((_state >> 8) / (float)(1 << 24) * 2f) - 1f;
    }
}

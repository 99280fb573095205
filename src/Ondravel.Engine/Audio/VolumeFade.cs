namespace Ondravel.Engine.Audio;

/// <summary>A volume moving linearly to a target over real seconds; it lands on the target exactly.</summary>
internal sealed class VolumeFade(float value)
{
    private float _from = value;
    private float _duration;
    private float _elapsed;

    public float Value { get; private set; } = value;

    public float Target { get; private set; } = value;

    public bool IsFading => Value != Target;

    public void Set(float value)
    {
        Value = value;
        Target = value;
        _from = value;
    }

    public void Start(float target, float seconds)
    {
        if (!(seconds > 0f))
        {
            Set(target);
            return;
        }

        _from = Value;
        Target = target;
        _duration = seconds;
        _elapsed = 0f;
    }

    /// <summary>Moves the fade on; true when the value changed.</summary>
    public bool Advance(float seconds)
    {
        if (!IsFading)
        {
            return false;
        }

        _elapsed += seconds;
        Value = _elapsed >= _duration ? Target : _from + ((Target - _from) * (_elapsed / _duration));
        return true;
    }
}

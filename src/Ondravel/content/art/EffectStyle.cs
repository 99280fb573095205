namespace Ondravel.Content.Art;

/// <summary>The motion an effect's frames show.</summary>
internal enum EffectStyle
{
    Burst,
    Ring,
    Rising,
    Puff,
    Shock,
    Slash,
    Spikes,
    Explosion,
    Stars,
    Coin,
    Gem,
    Heart,
    Fragments,
}

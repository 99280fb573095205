namespace Ondravel.World.Maps;

/// <summary>What a guarded zone holds besides its guards.</summary>
public enum ZoneKind
{
    Elite,
    Gem,
    Tribe,
}

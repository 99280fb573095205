namespace Ondravel.Units;

/// <summary>What one unit template is made of; the rest follows from the unit's row.</summary>
public sealed record UnitTemplateRecipe
{
    public required string TemplateName { get; init; }

    /// <summary>The in-game sprite; the pose variants "_walk", "_attack", "_die" are used when registered.</summary>
    public required string SpriteName { get; init; }

    /// <summary>The art's key of the kind (its name key without blanks, lower case): pose frames are "key_walk_0" and so on.</summary>
    public string? SpriteKey { get; init; }

    public UnitBodyKind Body { get; init; } = UnitBodyKind.Melee;

    public UnitSensorKind Sensor { get; init; } = UnitSensorKind.UnitTarget;

    /// <summary>Wanders and chases on its own when it leads a herd.</summary>
    public bool WithAI { get; init; } = true;

    public float BodyRadius { get; init; } = 0.35f;

    public float Scale { get; init; } = 1f;

    public bool IsNightAnimal { get; init; }

    public bool IsFly { get; init; }

    public bool IsMoveAttack { get; init; } = true;

    public float Mass { get; init; } = 1f;

    /// <summary>Adds a unit class of the caller's own in place of <see cref="Body"/>'s.</summary>
    public Func<Ondravel.Engine.Objects.SceneObject, UnitObject>? AddUnit { get; init; }
}

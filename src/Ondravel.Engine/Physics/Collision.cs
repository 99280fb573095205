namespace Ondravel.Engine.Physics;

/// <summary>What a solid contact reports to both sides.</summary>
public sealed class Collision
{
    public Collision(Collider other)
    {
        Other = other;
    }

    public Collider Other { get; }
}

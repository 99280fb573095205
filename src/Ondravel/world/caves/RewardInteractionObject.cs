using Ondravel.Engine.Objects;

namespace Ondravel.World.Caves;

/// <summary>Marks the reward box of a reward cave.</summary>
public sealed class RewardInteractionObject : Behaviour
{
}

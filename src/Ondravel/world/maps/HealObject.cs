using Ondravel.Engine.Objects;

namespace Ondravel.World.Maps;

/// <summary>A healing well of a stage; the map lists it by id and place.</summary>
public sealed class HealObject : Behaviour
{
    public int WellID { get; internal set; }
}

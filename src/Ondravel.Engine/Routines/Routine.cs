using System.Collections;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Routines;

/// <summary>One running iterator and what it is waiting for.</summary>
internal sealed class Routine(Behaviour owner, IEnumerator body, string? name, long serial)
{
    public Behaviour Owner { get; } = owner;

    public IEnumerator Body { get; } = body;

    public string? Name { get; } = name;

    public long Serial { get; } = serial;

    public bool Done { get; set; }

    public WaitKind Kind { get; set; }

    /// <summary>Frame, fixed step or phase marker at which the current wait began.</summary>
    public long YieldedAt { get; set; }

    public double Until { get; set; }

    public Func<bool>? Condition { get; set; }

    public IWaitable? Waitable { get; set; }
}

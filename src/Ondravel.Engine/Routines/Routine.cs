using System.Collections;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Routines;

/// <summary>
/// One running iterator and what it is waiting for. Finished ones are reused for later starts
/// under a new serial, so a handle to the old one sees it as done and cannot stop the new one.
/// </summary>
internal sealed class Routine
{
    public Behaviour Owner { get; private set; } = null!;

    public IEnumerator Body { get; private set; } = null!;

    public string? Name { get; private set; }

    public long Serial { get; private set; }

    public bool Done { get; set; }

    public WaitKind Kind { get; set; }

    /// <summary>Frame, fixed step or phase marker at which the current wait began.</summary>
    public long YieldedAt { get; set; }

    public double Until { get; set; }

    public Func<bool>? Condition { get; set; }

    public IWaitable? Waitable { get; set; }

    public void Begin(Behaviour owner, IEnumerator body, string? name, long serial)
    {
        Owner = owner;
        Body = body;
        Name = name;
        Serial = serial;
        Done = false;
        Kind = WaitKind.NextFrame;
        YieldedAt = 0;
        Until = 0;
        Condition = null;
        Waitable = null;
    }

    /// <summary>Lets go of everything the finished routine held, so a pooled one keeps nothing alive.</summary>
    public void Release()
    {
        Owner = null!;
        Body = null!;
        Name = null;
        Condition = null;
        Waitable = null;
    }
}

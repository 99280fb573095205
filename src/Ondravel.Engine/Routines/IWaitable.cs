namespace Ondravel.Engine.Routines;

/// <summary>Something a routine can yield to wait for: a tween, a scene load, another routine.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

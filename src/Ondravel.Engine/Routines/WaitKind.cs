/*
 * Selects which resume pass and test end a routine's wait.
 */
namespace Ondravel.Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Waitable,
    PhysicsStep,
    EndOfFrame,
}

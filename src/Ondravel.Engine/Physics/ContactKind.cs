/*
 * Tells the dispatch which callback a queued contact event becomes.
 */
namespace Ondravel.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}

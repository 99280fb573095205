namespace Ondravel.Engine.Physics;

/// <summary>A change to the simulated world that may have to wait for the step or dispatch running.</summary>
internal enum WorldChange
{
    AddCollider,
    RemoveCollider,
    RebuildCollider,
    AddBody,
    RemoveBody,
    RefreshBody,
}

namespace Ondravel.Modes;

/// <summary>A running challenge floor, whichever of the cave's managers runs it.</summary>
public interface INecroRun
{
    int CurrentFloor { get; }

    bool IsClear { get; }

    /// <summary>Ends the run: the result panel where the run has one, then home.</summary>
    void OnHome();
}

namespace Ondravel.Engine;

/// <summary>
/// An engine service that takes part in the frame (tweens, animators, particles, the UI,
/// storage). Each hook runs right after the matching pass over the behaviours.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After messages and scene loading, before any behaviour runs.</summary>
    void OnFrameStart()
    {
    }

    /// <summary>After every behaviour's update, before routines resume.</summary>
    void OnUpdate()
    {
    }

    /// <summary>After every behaviour's late update, before end-of-frame waits.</summary>
    void OnLateUpdate()
    {
    }

    /// <summary>After destruction at the end of the frame.</summary>
    void OnFrameEnd()
    {
    }

    /// <summary>After the behaviours heard that the application was paused or resumed.</summary>
    void OnPause(bool paused)
    {
    }

    /// <summary>After the behaviours heard that the application is quitting.</summary>
    void OnQuit()
    {
    }
}

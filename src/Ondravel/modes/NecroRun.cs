using Ondravel.Engine;

namespace Ondravel.Modes;

/// <summary>Finds the challenge manager that runs the current scene, so the druid's fall reaches whichever it is.</summary>
public static class NecroRun
{
    /// <summary>The live challenge manager, or none outside the challenge scenes.</summary>
    public static INecroRun? Active(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (NecroStageManager.IsValid)
        {
            return NecroStageManager.Instance;
        }

        if (NecroWJManager.IsValid)
        {
            return NecroWJManager.Instance;
        }

        return NecroInfiniteManager.Instance is { IsValid: true } infinite && !infinite.Owner.IsDestroyPending ? infinite : null;
    }

    /// <summary>Tells the live challenge manager, if any, that the druid has fallen; answers whether one was told.</summary>
    public static bool OnDruidFallen(Runtime runtime)
    {
        if (Active(runtime) is not { } run)
        {
            return false;
        }

        run.OnHome();
        return true;
    }
}

using Ondravel.Foundation;

namespace Ondravel.Modes;

/// <summary>
/// The necro cave's manager. While one lives the cave is running: the druid's start leaves the
/// home timer alone, his steps sound on rock, and his fall ends the run through <see cref="OnHome"/>.
/// </summary>
public class NecroStageManager : ManagerSingleton<NecroStageManager>
{
    /// <summary>Raised when the run ends and the home scene should load.</summary>
    public event Action? HomeRequested;

    /// <summary>Ends the run; the cave's result panel and the load of the home scene follow it.</summary>
    public virtual void OnHome() => HomeRequested?.Invoke();
}

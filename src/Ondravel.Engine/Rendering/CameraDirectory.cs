namespace Ondravel.Engine.Rendering;

/// <summary>
/// The runtime's enabled cameras. <see cref="Main"/> is the one chosen with
/// <see cref="Camera.MakeMain"/> while it stays enabled, otherwise the earliest enabled one.
/// </summary>
public sealed class CameraDirectory
{
    private readonly List<Camera> _cameras = [];
    private Camera? _chosen;
    private (int Width, int Height)? _viewport;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The camera the game looks through, or null when none is enabled.</summary>
    public Camera? Main => _chosen is not null && _cameras.Contains(_chosen) ? _chosen : _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>The runtime's directory, made on first use.</summary>
    public static CameraDirectory For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var directory = runtime.TryGetService<CameraDirectory>();
        if (directory is null)
        {
            directory = new CameraDirectory();
            runtime.SetService(directory);
        }

        return directory;
    }

    /// <summary>Tells every enabled camera, and each one enabled later, the window size.</summary>
    public void SetViewport(int width, int height)
    {
        _viewport = (width, height);
        foreach (var camera in _cameras)
        {
            camera.SetViewport(width, height);
        }
    }

    internal void MakeMain(Camera camera) => _chosen = camera;

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }

        _cameras.Add(camera);
        if (_viewport is { } size)
        {
            camera.SetViewport(size.Width, size.Height);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}

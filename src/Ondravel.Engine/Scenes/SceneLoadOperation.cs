using Ondravel.Engine.Routines;

namespace Ondravel.Engine.Scenes;

/// <summary>A scene load in progress. Progress runs from 0 to 1 over several frames.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    private readonly List<Action<Scene>> _completed = [];

    internal SceneLoadOperation(string sceneName, int frames)
    {
        SceneName = sceneName;
        FramesToLoad = frames;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The new scene, once the swap has happened.</summary>
    public Scene? Scene { get; internal set; }

    internal int FramesToLoad { get; }

    internal int FramesSpent { get; set; }

    /// <summary>Runs after the new scene's objects exist; at once if the load is already done.</summary>
    public void OnCompleted(Action<Scene> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsDone)
        {
            action(Scene!);
            return;
        }

        _completed.Add(action);
    }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        foreach (var action in _completed)
        {
            action(scene);
        }

        _completed.Clear();
    }
}

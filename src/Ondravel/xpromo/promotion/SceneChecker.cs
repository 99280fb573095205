using Ondravel.Engine.Objects;
using Ondravel.Engine.Scenes;

namespace Ondravel.XPromo.Promotion;

/// <summary>Whether the promotion may still appear: only in the scene in which it was asked to show.</summary>
public sealed class SceneChecker : Behaviour
{
    public int levelOfCallShow { get; set; } = -1;

    public int currentLevel { get; private set; } = -2;

    public bool isShowableScene() => levelOfCallShow != -1 && levelOfCallShow == currentLevel;

    /// <summary>A scene's number: its place among the registered scenes.</summary>
    public int BuildIndexOf(Scene scene) => Runtime.Scenes.Names.ToList().IndexOf(scene.Name);

    protected override void OnStart()
    {
        Runtime.Scenes.Loaded += onSceneLoaded;
        if (Runtime.Scenes.ActiveScene is { } active && Runtime.Scenes.IsRegistered(active.Name))
        {
            currentLevel = BuildIndexOf(active);
        }
    }

    protected override void OnDestroy() => Runtime.Scenes.Loaded -= onSceneLoaded;

    private void onSceneLoaded(Scene scene) => currentLevel = BuildIndexOf(scene);
}

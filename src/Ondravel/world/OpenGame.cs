using Ondravel.Engine.Objects;

namespace Ondravel.World;

/// <summary>A scene's way into the home scene, bound to a button or an animation's end.</summary>
public sealed class OpenGame : Behaviour
{
    public void Finish() => LoadSceneManager.Of(Runtime).LoadScene(OpeningManager.HomeScene);
}

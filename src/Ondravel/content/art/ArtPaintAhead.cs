using Ondravel.Engine;

namespace Ondravel.Content.Art;

/// <summary>
/// Starts the library's paint-ahead pass once the first scene has been on screen for a frame, so
/// the workers do not slow the start-up they are meant to spare, and then does nothing.
/// </summary>
internal sealed class ArtPaintAhead : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly ArtLibrary _library;
    private int _shownFrames;

    public ArtPaintAhead(Runtime runtime, ArtLibrary library)
    {
        _runtime = runtime;
        _library = library;
    }

    public bool Started { get; private set; }

    public void OnFrameStart()
    {
        if (Started)
        {
            return;
        }

        // A frame that starts with a built scene and no load under way follows one that drew it.
        var scenes = _runtime.Scenes;
        _shownFrames = !scenes.IsLoading && scenes.ActiveScene.Roots.Count > 0 ? _shownFrames + 1 : 0;
        if (_shownFrames >= 2)
        {
            Started = true;
            _ = _library.PaintAhead();
        }
    }
}

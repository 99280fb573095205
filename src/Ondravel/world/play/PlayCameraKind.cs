namespace Ondravel.World.Play;

/// <summary>How a play scene's camera keeps the druid in view.</summary>
public enum PlayCameraKind
{
    /// <summary>The field camera of stages, caves and challenge floors: follows, zooms for a big party, frames caves.</summary>
    Field,

    /// <summary>The camp's camera: eases after the druid inside the camp's fixed edges.</summary>
    Camp,
}

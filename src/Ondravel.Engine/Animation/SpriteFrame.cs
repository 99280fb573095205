namespace Ondravel.Engine.Animation;

/// <summary>From <see cref="Time"/> seconds into a clip, the sprite renderer shows <see cref="SpriteName"/>.</summary>
public readonly record struct SpriteFrame(float Time, string SpriteName);

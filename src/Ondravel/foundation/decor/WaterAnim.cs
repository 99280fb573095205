using Ondravel.Engine.Rendering;

namespace Ondravel.Foundation.Decor;

/// <summary>A water tile: one of its wave pictures drawn at creation, then the scenery wave on its world position.</summary>
public sealed class WaterAnim : TilingSprite
{
    public SpriteRenderer? renderer { get; set; }

    public string[] waveSprites { get; set; } = [];

    protected override bool WorldWave => true;

    protected override void OnCreate()
    {
        renderer ??= Owner.GetComponent<SpriteRenderer>();
        if (renderer is not null && waveSprites.Length > 0)
        {
            renderer.SpriteName = waveSprites[Runtime.Random.Range(0, waveSprites.Length)];
        }
    }

    protected override void TakeRestPose()
    {
        startPos = Transform.Position;
        startScale = Transform.LocalScale;
        seed = Runtime.Random.Range(0f, 100f);
    }
}

using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Home;

/// <summary>A camp torch whose flame flickers; each starts at a random point of its flicker so torches burn out of step.</summary>
public sealed class TorchObject : Behaviour
{
    private SpriteRenderer? _renderer;
    private float _phase;

    protected override void OnStart()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _phase = Runtime.Random.Range(0f, 100f);
    }

    protected override void OnUpdate()
    {
        if (_renderer is null)
        {
            return;
        }

        _phase += Runtime.Time.Delta;
        var flicker = 0.86f + (0.08f * MathF.Sin(_phase * 9.1f)) + (0.06f * MathF.Sin(_phase * 23.7f));
        _renderer.Color = new Color(1f, flicker, (flicker * 0.9f) - 0.05f);
    }
}

/*
 * Drives ParticleEmitter through runtime steps and checks its live particle count and the sprites
 * it hands to the RenderQueue. Spawn configures an emitter and attaches it to a new object, after
 * which each Step emits, ages and removes particles. Collect then shows what would be drawn. The
 * expected numbers rest on particles not ageing in the frame they are born.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Particles;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private static ParticleEmitter Spawn(int capacity = 64, Action<ParticleEmitter>? setup = null)
    {
        // The ten-second lifetime outlasts the short runs, so counts fall only where a test sets a
        // shorter one, and the fixed seed keeps random values repeatable. The setup runs before
        // the emitter is attached, so its settings are in place from the first frame.
        var emitter = new ParticleEmitter(capacity) { Lifetime = FloatRange.Of(10f), Seed = 7 };
        setup?.Invoke(emitter);
        new SceneObject("fx").AddComponent(emitter);
        return emitter;
    }

    [Fact]
    public void BurstPutsOutItsCountAndEachParticleIsDrawn()
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e => e.AddBurst(0f, 12));
        rt.Step(0.1f);

        Assert.Equal(12, emitter.ParticleCount);
        var items = RenderQueue.For(rt).Collect().Items.ToArray();
        Assert.Equal(12, items.Length);
        Assert.All(items, i => Assert.Same(RenderQueue.For(rt).Sprites.Dot, i.Sprite));
    }

    /// <summary>
    /// Four steps of 0.25 cover one second. A single 1 s cycle fires its burst once, giving 3.
    /// Looping every 0.5 s fires at 0, 0.5 and exactly 1.0, giving 9. One 0.3 step stays inside the
    /// first cycle.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.25f, 4, 3)]
    [InlineData(true, 0.5f, 0.25f, 4, 9)]
    [InlineData(true, 0.5f, 0.3f, 1, 3)]
    public void BurstsFireOncePerCycle(bool loop, float duration, float delta, int steps, int expected)
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e =>
        {
            e.Loop = loop;
            e.Duration = duration;
            e.AddBurst(0f, 3);
        });

        for (var i = 0; i < steps; i++)
        {
            rt.Step(delta);
        }

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void RateSpreadsParticlesOverTheCycle()
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e => e.Rate = 10f);
        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            rt.Step(0.25f);
            counts.Add(emitter.ParticleCount);
        }

        // Each step earns 2.5 particles and the fraction carries over: 2.5, 5, 7.5 and 10 round
        // down to 2, 5, 7 and 10. The cycle then ends, so the count stays at 10.
        Assert.Equal([2, 5, 7, 10, 10, 10], counts);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void PoolNeverGrowsPastItsCapacity()
    {
        using var rt = TestRuntime.Create();
        // The burst of 20 and the 20 particles per step from the rate both exceed the eight slots.
        // Nothing dies within half a second, so the surplus has to be dropped, as does the direct
        // Emit below.
        var emitter = Spawn(capacity: 8, setup: e =>
        {
            e.Loop = true;
            e.Rate = 200f;
            e.AddBurst(0f, 20);
        });

        for (var i = 0; i < 5; i++)
        {
            rt.Step(0.1f);
            Assert.Equal(8, emitter.ParticleCount);
        }

        emitter.Emit(5);
        Assert.Equal(8, emitter.ParticleCount);
        Assert.Equal(8, RenderQueue.For(rt).Collect().Count);
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndTheEffectEnds()
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e =>
        {
            e.Duration = 0.2f;
            e.Lifetime = new FloatRange(0.3f, 0.5f);
            e.AddBurst(0f, 6);
        });

        rt.Step(0.1f);
        Assert.Equal(6, emitter.ParticleCount);
        // The emitter's clock reaches 0.3, past its 0.2 duration, so emission is over. The
        // particles are aged only 0.2, below the shortest lifetime of 0.3, so the effect is still
        // alive.
        rt.Step(0.2f);
        Assert.True(emitter.IsAlive);
        Assert.False(emitter.IsEmitting);
        rt.Step(0.31f); // born in the first frame, so aged 0.51 now
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);

        emitter.Play();
        rt.Step(0.1f);
        Assert.Equal(6, emitter.ParticleCount);
        // Deactivating the owner empties the pool at once, without waiting for a step.
        emitter.Owner.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void WorldParticlesStayPutWhileLocalOnesFollowTheEmitter(ParticleSpace space, float expectedX)
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e =>
        {
            e.Space = space;
            e.StartSpeed = FloatRange.Of(0f);
            e.AddBurst(0f, 1);
        });

        rt.Step(0.1f);
        emitter.Transform.LocalPosition = new Vector3(5f, 0f, 2f);
        rt.Step(0.1f);

        var item = RenderQueue.For(rt).Collect()[0];
        Assert.Equal(expectedX, item.Position.X, 4);
        // Depth comes from the emitter's current Z in both spaces, even for a world particle that
        // keeps its old X.
        Assert.Equal(2f, item.Z);
    }

    [Fact]
    public void GravityColourAndSizeChangeOverLife()
    {
        using var rt = TestRuntime.Create();
        var emitter = Spawn(setup: e =>
        {
            e.StartSpeed = FloatRange.Of(0f);
            e.Lifetime = FloatRange.Of(1f);
            e.Gravity = new Vector2(0f, -2f);
            e.ColorOverLife = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
            e.SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 3f);
            e.AddBurst(0f, 1);
        });

        rt.Step(0.25f); // born this frame
        // The particle is now aged 0.25 of its 1 s life: alpha falls from 1 to 0.75, and size,
        // running from 1 to 3, reaches 1.5.
        rt.Step(0.25f);
        var item = RenderQueue.For(rt).Collect()[0];
        Assert.True(item.Position.Y < 0f);
        Assert.Equal(0.75f, item.Color.A, 3);
        Assert.Equal(1.5f, item.Scale.X, 3);
    }
}

using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Particles;

/// <summary>
/// Emits sprite particles from a pool made once: bursts at set times and a steady rate over
/// each emission cycle of <see cref="Duration"/> seconds, looping or once. When the pool is
/// full, new particles are dropped rather than the pool grown. Particles move in
/// <see cref="OnLateUpdate"/>, after the game has moved the emitter, and draw in the emitter's
/// sorting layer at its depth. Enabling plays (with <see cref="PlayOnEnable"/>); disabling
/// stops and clears. Each emitter draws from its own seeded random stream, never the game's.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour, IDrawSource
{
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _pool;
    private float _duration = 1f;
    private RandomService? _random;

    public ParticleEmitter()
        : this(64)
    {
    }

    public ParticleEmitter(int capacity)
    {
        _pool = new Particle[CheckCapacity(capacity)];
    }

    /// <summary>The most particles alive at once. Setting it clears the emitter and makes a new pool.</summary>
    public int Capacity
    {
        get => _pool.Length;
        set
        {
            if (value != _pool.Length)
            {
                _pool = new Particle[CheckCapacity(value)];
                ParticleCount = 0;
            }
        }
    }

    public int ParticleCount { get; private set; }

    /// <summary>True while the emitter is still putting out particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or any particle lives: a one-shot effect is done when this turns false.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    /// <summary>Seconds in one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An emission cycle needs a positive duration.");
            }

            _duration = value;
        }
    }

    /// <summary>Starts a new cycle after each one instead of stopping.</summary>
    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float Rate { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = FloatRange.Of(1f);

    /// <summary>World units per second at emission.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Of(1f);

    /// <summary>A scale on the sprite: 1 draws it at its own size.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Of(1f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = FloatRange.Of(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; } = FloatRange.Of(0f);

    /// <summary>Each particle starts at a random point of this gradient.</summary>
    public ColorGradient StartColor { get; set; } = ColorGradient.Constant(Color.White);

    /// <summary>Multiplies the colour over a particle's life (0 at birth, 1 at death); null keeps it.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the size over a particle's life (0 at birth, 1 at death); null keeps it.</summary>
    public AnimationCurve? SizeOverLife { get; set; }

    /// <summary>World units per second squared, added to every particle's velocity.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down; 0 keeps their speed.</summary>
    public float Drag { get; set; }

    /// <summary>Degrees counter-clockwise from +x the particles leave in (90 is up), turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees; 360 sprays all round.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float SpawnRadius { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>The registered sprite each particle draws; empty draws a soft dot.</summary>
    public string? SpriteName { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int OrderInLayer { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Fixes the random stream; left unset, the object's id seeds it.</summary>
    public int? Seed { get; set; }

    int IDrawSource.DrawSlot { get; set; } = -1;

    public ParticleEmitter AddBurst(float time, int count)
    {
        if (!(time >= 0f) || count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"A burst needs a time of zero or more and a count of zero or more; got {time}, {count}.");
        }

        _bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    /// <summary>Starts a new emission cycle from its beginning; living particles carry on.</summary>
    public void Play()
    {
        IsEmitting = true;
        _elapsed = 0d;
        _rateCarry = 0f;
        _firstStep = true;
    }

    /// <summary>Stops emitting; particles already out live their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Puts out <paramref name="count"/> particles now (as far as the pool has room).</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < _pool.Length; i++)
        {
            Spawn();
        }
    }

    protected internal override void OnEnable()
    {
        RenderQueue.For(Runtime).Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderQueue.For(Runtime).Remove(this);
        Stop(clear: true);
    }

    protected internal override void OnLateUpdate() =>
        Simulate(UseUnscaledTime ? Runtime.Time.UnscaledDelta : Runtime.Time.Delta);

    private RandomService Random => _random ??= new RandomService(Seed ?? unchecked((int)Owner.Id));

    private static int CheckCapacity(int capacity) =>
        capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A particle pool needs room for at least one particle.");
}

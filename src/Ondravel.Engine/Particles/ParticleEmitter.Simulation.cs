/*
 * Advances and draws the emitter's particles. Simulate first moves the living ones and then emits,
 * so a new particle keeps age zero and its spawn position until the next step. The first
 * ParticleCount slots of the pool are the live ones, and Move, Spawn and AddDrawItems all depend
 * on that packing. Play resets the cycle clock, the rate carry and the first-step flag that
 * EmitOver works from.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private double _elapsed;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate. At 10 per second and steps of 0.016 s
    /// it grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    private float _rateCarry;
    private bool _firstStep;
    private int _nextSerial;

    /// <summary>Ages, moves and retires the living particles, then emits what this stretch of the cycle calls for.</summary>
    internal void Simulate(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
        {
            return;
        }

        Move(dt);
        // A zero-length step still emits right after Play, so a burst at time 0 appears even while
        // time stands still.
        if (IsEmitting && (dt > 0f || _firstStep))
        {
            EmitOver(dt);
        }
    }

    private void Move(float dt)
    {
        // Dividing keeps the factor between 0 and 1 however long the step, so drag cannot reverse
        // a velocity: drag 2 over 0.5 s halves it.
        var drag = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in; draw order comes from each particle's serial, not its slot.
                _pool[i] = _pool[--ParticleCount];
                // The index stays put because this slot now holds a particle that has not been
                // aged yet.
                continue;
            }

            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _elapsed;
        var to = from + dt;
        var length = (double)_duration;
        // One step may touch several cycles. With a length of 1, going from 0.9 to 1.2 visits
        // passes 0 and 1, and a burst at time 0 fires at 1.0.
        var lastPass = Loop ? Math.Floor(to / length) : 0d;
        var end = Loop ? to : Math.Min(to, length);
        for (var pass = Loop ? Math.Floor(from / length) : 0d; pass <= lastPass; pass++)
        {
            foreach (var burst in _bursts)
            {
                var at = burst.Time + pass * length;
                // The window excludes its start and includes its end, so a burst on the boundary
                // between two steps fires once. Only the first step accepts its own start, which
                // lets time 0 through. Bursts set later than the duration are skipped.
                if (burst.Time <= length && at <= end && (at > from || (at == from && _firstStep)))
                {
                    Emit(burst.Count);
                }
            }
        }

        // Counts up to end, so the last step of a single cycle adds nothing for time beyond the
        // duration.
        _rateCarry += Rate * (float)(end - from);
        if (_rateCarry >= 1f)
        {
            var n = (int)_rateCarry;
            // The whole count is deducted even if Emit finds the pool full, so dropped particles
            // do not build up as a backlog.
            _rateCarry -= n;
            Emit(n);
        }

        _firstStep = false;
        _elapsed = to;
        if (!Loop && to >= length)
        {
            IsEmitting = false;
        }
    }

    /// <summary>
    /// Needs a free slot, which Emit checks before each call. The order of the random picks decides
    /// what a given seed produces, so reordering them changes existing effects.
    /// </summary>
    private void Spawn()
    {
        var random = Random;
        var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * DegreesToRadians;
        var offset = SpawnRadius > 0f ? random.InsideUnitCircle() * SpawnRadius : Vector2.Zero;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Pick(random);
        Vector2 position;
        if (Space == ParticleSpace.World)
        {
            // World particles take the emitter's rotation and position once, here. Local ones are
            // stored unturned, and AddDrawItems applies the emitter's current transform each time.
            var turn = Matrix3x2.CreateRotation(Transform.Rotation * DegreesToRadians);
            velocity = Vector2.TransformNormal(velocity, turn);
            offset = Vector2.TransformNormal(offset, turn);
            var origin = Transform.Position;
            position = new Vector2(origin.X, origin.Y) + offset;
        }
        else
        {
            position = offset;
        }

        _pool[ParticleCount++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(Lifetime.Pick(random), 1e-4f),
            Size = StartSize.Pick(random),
            Rotation = StartRotation.Pick(random),
            Spin = Spin.Pick(random),
            Color = StartColor.Evaluate(random.Value),
            Serial = _nextSerial++,
        };
    }

    void IDrawSource.AddDrawItems(DrawList list, RenderQueue queue)
    {
        if (ParticleCount == 0)
        {
            return;
        }

        var sprite = string.IsNullOrEmpty(SpriteName) ? queue.Sprites.Dot : queue.Sprites.Get(SpriteName);
        var layer = queue.Layers.Resolve(SortingLayer);
        var t = Transform;
        var z = t.Position.Z;
        var local = Space == ParticleSpace.Local;
        var lossy = t.LossyScale;
        // Absolute values keep a mirrored emitter from giving sprites a negative size; the
        // positions still mirror through the matrix.
        var spaceScale = local ? new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y)) : Vector2.One;
        var spaceRotation = local ? t.Rotation : 0f;
        var toWorld = local ? t.WorldMatrix : Matrix3x2.Identity;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _pool[i];
            // Stays below 1, since Move retires a particle once its age reaches its lifetime, and
            // the minimum lifetime set in Spawn avoids a division by zero.
            var life = p.Age / p.Lifetime;
            var color = ColorOverLife is null ? p.Color : p.Color * ColorOverLife.Evaluate(life);
            if (color.A <= 0f)
            {
                continue;
            }

            var size = SizeOverLife is null ? p.Size : p.Size * SizeOverLife.Evaluate(life);
            var position = local ? Vector2.Transform(p.Position, toWorld) : p.Position;
            list.Add(new DrawItem(
                sprite,
                position,
                z,
                p.Rotation + spaceRotation,
                spaceScale * MathF.Abs(size),
                color,
                false,
                false,
                layer,
                OrderInLayer,
                Owner.Id,
                p.Serial));
        }
    }
}

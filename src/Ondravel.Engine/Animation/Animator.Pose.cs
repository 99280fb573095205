/*
 * Writes the current clip's sprite frame and property tracks onto the animated object and its
 * descendants. ApplyPose runs when a state is entered and at the end of a step that takes no
 * transition. For each track it gets the target from FindTarget, which remembers lookups by path,
 * and hands the curve's value to Apply, which sets transform and active properties itself and
 * passes the rest to ApplyToRenderer.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Outlives changes of clip and controller, so FindTarget checks an entry again before using
    /// it.
    /// </summary>
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);

    /// <summary>Shows the current state's frame and track values at the current time.</summary>
    private void ApplyPose()
    {
        var clip = _clip;
        if (clip is null)
        {
            return;
        }

        // _time keeps growing past the clip's length, so it is converted once and the frame and
        // the tracks all show the same instant.
        var clipTime = clip.ClipTime(_time);
        var frame = clip.FrameAt(clipTime);
        // Without a frame or a sprite renderer the sprite is left alone, but the tracks below
        // still run.
        if (frame is not null && Owner.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SpriteName = frame;
        }

        var tracks = clip.Tracks;
        for (var n = 0; n < tracks.Count; n++)
        {
            var track = tracks[n];
            var target = FindTarget(clip, track.Path);
            if (target is not null)
            {
                Apply(target, track.Property, track.Curve.Evaluate(clipTime));
            }
        }
    }

    private Transform? FindTarget(AnimationClip clip, string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }

        // A remembered target is reused only while its object is valid and still below this one. A
        // remembered null is looked up again, so a child added later is picked up.
        if (!_targets.TryGetValue(path, out var target) || target is null || !target.Owner.IsValid || !target.IsChildOf(Transform))
        {
            target = Transform.Find(path);
            _targets[path] = target;
        }

        if (target is null)
        {
            clip.ReportOnce("path:" + path, $"Clip '{clip.Name}' animates '{path}', which {Owner.Name} does not have; that track is skipped.");
        }

        return target;
    }

    private static void Apply(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX:
                // Replacing one axis lets separate tracks combine: with the position at (2, 3, 0),
                // an X value of 5 gives (5, 3, 0) and a Y track can then change the 3.
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.PositionZ:
                target.LocalPosition = target.LocalPosition with { Z = value };
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = value;
                break;
            case AnimatedProperty.Active:
                // Curves yield floats, so a flag counts as on from 0.5 upwards; 0.49 is off.
                target.Owner.SetActive(value >= 0.5f);
                break;
            default:
                ApplyToRenderer(target, property, value);
                break;
        }
    }

    private static void ApplyToRenderer(Transform target, AnimatedProperty property, float value)
    {
        if (target.Owner.GetComponent<SpriteRenderer>() is not { } r)
        {
            return;
        }

        // Read afresh for each track, so a channel written by an earlier track in the same pose is
        // kept.
        var c = r.Color;
        switch (property)
        {
            case AnimatedProperty.ColorR:
                r.Color = new Color(value, c.G, c.B, c.A);
                break;
            case AnimatedProperty.ColorG:
                r.Color = new Color(c.R, value, c.B, c.A);
                break;
            case AnimatedProperty.ColorB:
                r.Color = new Color(c.R, c.G, value, c.A);
                break;
            case AnimatedProperty.ColorA:
                r.Color = c.WithAlpha(value);
                break;
            case AnimatedProperty.Visible:
                r.Visible = value >= 0.5f;
                break;
        }
    }
}

using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Animation;

/// <summary>
/// A named stretch of animation: sprite frames, property tracks and events over
/// <see cref="Length"/> seconds, played once or looped. Clips are shared data; animators
/// keep their own place in them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<SpriteFrame> _frames = [];
    private readonly List<PropertyTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of zero or more seconds.");
        }

        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Sprite frames in time order.</summary>
    public IReadOnlyList<SpriteFrame> Frames => _frames;

    public IReadOnlyList<PropertyTrack> Tracks => _tracks;

    /// <summary>Events in time order; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>A clip showing <paramref name="spriteNames"/> one after another, each for 1 / fps seconds.</summary>
    public static AnimationClip FromFrames(string name, float framesPerSecond, bool loop, params string[] spriteNames)
    {
        if (!(framesPerSecond > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Frames per second must be positive.");
        }

        var clip = new AnimationClip(name, spriteNames.Length / framesPerSecond, loop);
        for (var i = 0; i < spriteNames.Length; i++)
        {
            clip.AddFrame(i / framesPerSecond, spriteNames[i]);
        }

        return clip;
    }

    public AnimationClip AddFrame(float time, string spriteName)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteName);
        CheckTime(time, "frame");
        Insert(_frames, new SpriteFrame(time, spriteName), static f => f.Time);
        return this;
    }

    /// <summary>Drives <paramref name="property"/> of the object (or its descendant at <paramref name="path"/>) by the curve.</summary>
    public AnimationClip AddTrack(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(path);
        _tracks.Add(new PropertyTrack(path, property, curve));
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the object's behaviours each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        CheckTime(time, "event");
        if (argument is not (null or string or int or float))
        {
            throw new ArgumentException($"Event '{methodName}' in clip '{Name}' takes a string, int or float argument, not {argument.GetType().Name}.", nameof(argument));
        }

        Insert(_events, new AnimationEvent(time, methodName, argument), static e => e.Time);
        return this;
    }

    /// <summary>The sprite to show at <paramref name="clipTime"/> (already wrapped into the clip), or null with no frames.</summary>
    public string? FrameAt(float clipTime)
    {
        if (_frames.Count == 0)
        {
            return null;
        }

        var pick = 0;
        for (var i = 1; i < _frames.Count && _frames[i].Time <= clipTime; i++)
        {
            pick = i;
        }

        return _frames[pick].SpriteName;
    }

    /// <summary>Time within the clip for an unwrapped playing time: wrapped when looping, held at the end otherwise.</summary>
    public float ClipTime(double time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        if (!Loop)
        {
            return (float)Math.Clamp(time, 0d, Length);
        }

        var wrapped = time % Length;
        return (float)(wrapped < 0d ? wrapped + Length : wrapped);
    }

    /// <summary>Writes the warning the first time <paramref name="key"/> comes up for this clip.</summary>
    internal void ReportOnce(string key, string message)
    {
        if (_reported.Add(key))
        {
            Log.Warning(message);
        }
    }

    private void CheckTime(float time, string what)
    {
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A {what} of clip '{Name}' must lie within 0..{Length} seconds.");
        }
    }

    private static void Insert<T>(List<T> list, T item, Func<T, float> timeOf)
    {
        var index = list.Count;
        while (index > 0 && timeOf(list[index - 1]) > timeOf(item))
        {
            index--;
        }

        list.Insert(index, item);
    }
}

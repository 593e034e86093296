namespace IdleForge.Engine.Animation;

/// <summary>One state of a controller: a clip of <see cref="Length"/> seconds, played at <see cref="Speed"/>, with its events.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop = false, float speed = 1f, params AnimationEvent[] events)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a non-negative length.");
        if (!float.IsFinite(speed) || speed < 0) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"Clip '{name}' needs a non-negative speed.");
        foreach (var e in events)
            if (e.Time > length) throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"Event '{e.MethodName}' lies after the end of clip '{name}'.");
        Name = name;
        Length = length;
        Loop = loop;
        Speed = speed;
        // Stable, so events at the same time keep the order they were given in.
        EventsInOrder = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    /// <summary>Clip length in seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventsInOrder;

    // The same list as an array: the animator reads it every frame.
    internal AnimationEvent[] EventsInOrder { get; }
}

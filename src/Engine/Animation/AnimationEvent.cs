namespace IdleForge.Engine.Animation;

/// <summary>
/// A call made by a playing clip at a time into it: the named method of the animator's object's
/// components, with no argument, an int or a string.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName) : this(time, methodName, (object?)null) { }

    public AnimationEvent(float time, string methodName, int argument) : this(time, methodName, (object)argument) { }

    public AnimationEvent(float time, string methodName, string argument) : this(time, methodName, (object)argument) { }

    private AnimationEvent(float time, string methodName, object? argument)
    {
        if (!float.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, "An event time is a non-negative number of seconds.");
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Time = time;
        MethodName = methodName;
        // Boxed once here, so dispatching never allocates for the argument.
        Argument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string MethodName { get; }

    /// <summary>Null, a boxed int or a string.</summary>
    public object? Argument { get; }

    private int _unheardReported;

    /// <summary>True the first time only: an event that reaches no receiver is reported once, not on every play.</summary>
    internal bool FirstTimeUnheard() => Interlocked.Exchange(ref _unheardReported, 1) == 0;
}

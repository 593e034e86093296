namespace IdleForge.Engine.Animation;

/// <summary>
/// A way from one state (or from any state when <see cref="From"/> is null) to <see cref="To"/>.
/// Every condition given must hold: the trigger is set, the bool has the value. With
/// <see cref="AtClipEnd"/> the transition is taken only when the clip reaches its end.
/// </summary>
public sealed record AnimatorTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public string? Trigger { get; init; }
    public string? Bool { get; init; }
    public bool BoolValue { get; init; } = true;
    public bool AtClipEnd { get; init; }

    public static AnimatorTransition OnTrigger(string? from, string to, string trigger) => new() { From = from, To = to, Trigger = trigger };
    public static AnimatorTransition OnBool(string? from, string to, string name, bool value) => new() { From = from, To = to, Bool = name, BoolValue = value };
    public static AnimatorTransition AtEnd(string from, string to) => new() { From = from, To = to, AtClipEnd = true };
}

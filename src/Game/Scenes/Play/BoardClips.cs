using IdleForge.Engine.Animation;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The animator controllers of the boards and pop-ups. The clip lengths and event times set the
/// pace of making and merging, so they are data, passed in by the section that tunes them.
/// </summary>
public static class BoardClips
{
    /// <summary>A hammer: it swings, strikes (the item is made) and goes back to its pool.</summary>
    public static AnimatorController Hammer(float length, float strikeAt, string strikeEvent) => new("Strike",
    [
        new AnimatorState("Strike", length, events:
        [
            new AnimationEvent(strikeAt, strikeEvent),
            new AnimationEvent(length, nameof(AniEvent.DestroyAniEvent)),
        ]),
    ]);

    /// <summary>A one-off effect that goes back to its pool when it ends.</summary>
    public static AnimatorController Effect(float length) => new("Play",
        [new AnimatorState("Play", length, events: [new AnimationEvent(length, nameof(AniEvent.DestroyAniEvent))])]);

    /// <summary>An effect of the ring: "Start" plays it, and it hides when it ends.</summary>
    public static AnimatorController RingEffect(float length) => PlayOnce(length, "Start");

    /// <summary>The warrior's look-change box: "Exit" plays it out over the warrior, and it hides when it ends.</summary>
    public static AnimatorController LookBox(float length) => PlayOnce(length, "Exit");

    private static AnimatorController PlayOnce(float length, string trigger) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Play", length, events: [new AnimationEvent(length, nameof(AniEvent.SetActiveFalse))]),
        ],
        [AnimatorTransition.OnTrigger(null, "Play", trigger)]);

    /// <summary>A coin or gem fly-in: "Move" clinks at its arrival, "LastMove" lands the reward.</summary>
    public static AnimatorController FlyIn(float length) => new("Spawn",
        [
            new AnimatorState("Spawn", 0f),
            new AnimatorState("Move", length, events: [new AnimationEvent(length, nameof(AniEvent.ItemSound))]),
            new AnimatorState("LastMove", length, events: [new AnimationEvent(length, nameof(AniEvent.GetItem))]),
        ],
        [AnimatorTransition.OnTrigger(null, "Move", "Move"), AnimatorTransition.OnTrigger(null, "LastMove", "LastMove")]);

    /// <summary>A pop-up panel: "Open" shows it, "Close" (and each of <paramref name="alsoClosedBy"/>) plays out and then deactivates it.</summary>
    public static AnimatorController Panel(float length, params string[] alsoClosedBy) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Open", length),
            new AnimatorState("Close", length, events: [new AnimationEvent(length, nameof(AniEvent.SetActiveFalse))]),
        ],
        [
            AnimatorTransition.OnTrigger(null, "Open", "Open"),
            AnimatorTransition.OnTrigger(null, "Close", "Close"),
            .. alsoClosedBy.Select(trigger => AnimatorTransition.OnTrigger(null, "Close", trigger)),
        ]);

    /// <summary>The new-equipment card: besides opening and closing, "Change" wears the new item midway.</summary>
    public static AnimatorController EquipCard(float length) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Open", length),
            new AnimatorState("Change", length, events: [new AnimationEvent(length / 2, nameof(AniEvent.EquipEventMiddle))]),
            new AnimatorState("Close", length, events: [new AnimationEvent(length, nameof(AniEvent.SetActiveFalse))]),
        ],
        [
            AnimatorTransition.OnTrigger(null, "Open", "Open"),
            AnimatorTransition.OnTrigger(null, "Change", "Change"),
            AnimatorTransition.OnTrigger(null, "Close", "Close"),
        ]);

    /// <summary>The caution toast: it shows for a while after each "Caution", then hides.</summary>
    public static AnimatorController Caution(float length) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Caution", length, events: [new AnimationEvent(length, nameof(AniEvent.SetActiveFalse))]),
        ],
        [AnimatorTransition.OnTrigger(null, "Caution", "Caution")]);

    /// <summary>A notice: "Open" shows it for a while (a new "Open" starts again), then it hides.</summary>
    public static AnimatorController Notice(float shown) => new("Idle",
        [
            new AnimatorState("Idle", 0f),
            new AnimatorState("Open", shown, events: [new AnimationEvent(shown, nameof(AniEvent.SetActiveFalse))]),
        ],
        [AnimatorTransition.OnTrigger(null, "Open", "Open")]);

    /// <summary>A pulse on a button or label, restarted by each of its triggers.</summary>
    public static AnimatorController Pulse(float length, params string[] triggers) => new("Idle",
        [new AnimatorState("Idle", 0f), .. triggers.Select(t => new AnimatorState(t, length))],
        triggers.Select(t => AnimatorTransition.OnTrigger(null, t, t)).Concat(triggers.Select(t => AnimatorTransition.AtEnd(t, "Idle"))));
}

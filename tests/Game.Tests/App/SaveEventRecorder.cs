/*
 * Logs save phases as short names so that tests can compare whole sequences. Listening starts in
 * Awake, so a phase raised before the recorder joins the world is missed; tests add it before the
 * step or event they examine.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Tests.App;

/// <summary>Subscribes to every save-store event and writes down what arrives, in order.</summary>
public sealed class SaveEventRecorder : Component
{
    public List<string> Events { get; } = new();
    /// <summary>
    /// Filled by the two away phases alone, so its indexes do not line up with Events.
    /// </summary>
    public List<float> SecondsAway { get; } = new();

    protected override void Awake()
    {
        SavePhases.Listen(LoadPhase.LoadEventUpgrade, _ => Events.Add("Upgrade"));
        SavePhases.Listen(LoadPhase.LoadEventArtifact, _ => Events.Add("Artifact"));
        SavePhases.Listen(LoadPhase.LoadEventEquip, _ => Events.Add("Equip"));
        SavePhases.Listen(LoadPhase.LoadEventManager, _ => Events.Add("Manager"));
        // Name and seconds are added together, which keeps the away entries of both lists in the
        // same order.
        SavePhases.Listen(AwayPhase.TimeLoadEvent, (_, s) => { Events.Add("TimeLoad"); SecondsAway.Add(s); });
        SavePhases.Listen(AwayPhase.PauseOnLoadEvent, (_, s) => { Events.Add("PauseOnLoad"); SecondsAway.Add(s); });
        SavePhases.Listen(SavePhase.TimeSaveEvent, () => Events.Add("TimeSave"));
        SavePhases.Listen(SavePhase.CoroutineSaveEvent, () => Events.Add("CoroutineSave"));
    }
}

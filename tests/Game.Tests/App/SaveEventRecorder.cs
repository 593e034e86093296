using IdleForge.Engine.Core;
using IdleForge.Game.App;

namespace IdleForge.Game.Tests.App;

/// <summary>Subscribes to every save-store event and writes down what arrives, in order.</summary>
public sealed class SaveEventRecorder : Component
{
    public List<string> Events { get; } = new();
    public List<float> SecondsAway { get; } = new();

    protected override void OnEnable()
    {
        SaveLoadData.LoadEventUpgrade += _ => Events.Add("Upgrade");
        SaveLoadData.LoadEventArtifact += _ => Events.Add("Artifact");
        SaveLoadData.LoadEventEquip += _ => Events.Add("Equip");
        SaveLoadData.LoadEventManager += _ => Events.Add("Manager");
        SaveLoadData.TimeLoadEvent += (_, s) => { Events.Add("TimeLoad"); SecondsAway.Add(s); };
        SaveLoadData.PauseOnLoadEvent += (_, s) => { Events.Add("PauseOnLoad"); SecondsAway.Add(s); };
        SaveLoadData.TimeSaveEvent += () => Events.Add("TimeSave");
        SaveLoadData.CoroutineSaveEvent += () => Events.Add("CoroutineSave");
    }
}

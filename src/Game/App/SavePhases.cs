using IdleForge.Engine.Core;
using IdleForge.Engine.Storage;

namespace IdleForge.Game.App;

/// <summary>The four load phases at start-up, raised one after the other in this order.</summary>
public enum LoadPhase { LoadEventUpgrade, LoadEventArtifact, LoadEventEquip, LoadEventManager }

/// <summary>The two phases that carry the seconds spent away: at start-up and at each resume.</summary>
public enum AwayPhase { TimeLoadEvent, PauseOnLoadEvent }

/// <summary>The two save phases: timed values (pause, close, cloud save) and the periodic save.</summary>
public enum SavePhase { TimeSaveEvent, CoroutineSaveEvent }

/// <summary>
/// Who takes part in the save phases. Within a phase the handlers run in the order of
/// <see cref="SavePhases.Order"/>, whatever order the components were created in; boards of one
/// role run by their kind.
/// </summary>
public enum SaveRole { OrVelManager, OptionManager, PlayFirst, Upgrade, Board, PlayerState, GameManager, WarriorRoster, KillRewards, Generator, StageManager, ShopManager, AdManager, DoubleBuff, StarRush, OfflineRevenue, Artifact, ArtifactManager, WeaponBook }

/// <summary>
/// The ordered registration of the save store's phases. Each component registers its handlers
/// once, when it is created, and is dropped when it is destroyed, so turning it off and on never
/// adds a second handler and the order of children in a scene decides nothing.
/// </summary>
[ResetOnNewWorld]
public static class SavePhases
{
    /// <summary>Every role of each phase, in the order its handlers run.</summary>
    public static readonly IReadOnlyDictionary<Enum, SaveRole[]> Order = new Dictionary<Enum, SaveRole[]>
    {
        [LoadPhase.LoadEventUpgrade] = [SaveRole.Upgrade],
        [LoadPhase.LoadEventArtifact] = [SaveRole.Artifact],
        [LoadPhase.LoadEventEquip] = [SaveRole.Board],
        [LoadPhase.LoadEventManager] = [SaveRole.OrVelManager, SaveRole.OptionManager, SaveRole.PlayFirst, SaveRole.PlayerState, SaveRole.ShopManager, SaveRole.AdManager, SaveRole.ArtifactManager, SaveRole.GameManager, SaveRole.WarriorRoster, SaveRole.KillRewards, SaveRole.Generator, SaveRole.StageManager, SaveRole.WeaponBook],
        // The offline revenue comes after the buffs: a coin buff counts when it still runs after the time away.
        [AwayPhase.TimeLoadEvent] = [SaveRole.GameManager, SaveRole.StageManager, SaveRole.ShopManager, SaveRole.DoubleBuff, SaveRole.Upgrade, SaveRole.StarRush, SaveRole.OfflineRevenue],
        [AwayPhase.PauseOnLoadEvent] = [SaveRole.GameManager, SaveRole.StageManager, SaveRole.ShopManager, SaveRole.DoubleBuff, SaveRole.Upgrade, SaveRole.StarRush, SaveRole.OfflineRevenue],
        [SavePhase.TimeSaveEvent] = [SaveRole.Board, SaveRole.Generator, SaveRole.StageManager, SaveRole.ShopManager, SaveRole.DoubleBuff, SaveRole.Upgrade, SaveRole.StarRush, SaveRole.WeaponBook],
        [SavePhase.CoroutineSaveEvent] = [SaveRole.Board, SaveRole.GameManager],
    };

    private sealed record Entry(Enum Phase, SaveRole Role, int Rank, Component? Owner, Delegate Handler, long Sequence);

    private static List<Entry> _entries = new();
    private static long _sequence;

    /// <summary>Called by each new world: the registrations of the last world are gone.</summary>
    private static void ResetStatics()
    {
        _entries = new();
        _sequence = 0;
    }

    public static void Register(LoadPhase phase, SaveRole role, Component owner, SaveLoadData.LoadEventHandler handler, int rank = 0) =>
        Add(phase, role, owner, handler, rank);

    public static void Register(AwayPhase phase, SaveRole role, Component owner, SaveLoadData.LoadTimeEventHandler handler, int rank = 0) =>
        Add(phase, role, owner, handler, rank);

    public static void Register(SavePhase phase, SaveRole role, Component owner, SaveLoadData.SaveEventHandler handler, int rank = 0) =>
        Add(phase, role, owner, handler, rank);

    /// <summary>Drops every handler the owner registered; called from its OnDestroy.</summary>
    public static void Unregister(Component owner) => _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    /// <summary>Listens to a load phase from outside the scene's roles, after every role; for tools and tests.</summary>
    public static void Listen(LoadPhase phase, SaveLoadData.LoadEventHandler handler) => AddListener(phase, handler);

    public static void Listen(AwayPhase phase, SaveLoadData.LoadTimeEventHandler handler) => AddListener(phase, handler);

    public static void Listen(SavePhase phase, SaveLoadData.SaveEventHandler handler) => AddListener(phase, handler);

    /// <summary>The owners of a phase's handlers, in the order they run.</summary>
    public static IEnumerable<Component?> Owners(Enum phase) => Handlers(phase).Select(e => e.Owner);

    public static void Raise(LoadPhase phase, SaveData data)
    {
        foreach (var entry in Handlers(phase)) ((SaveLoadData.LoadEventHandler)entry.Handler)(data);
    }

    public static void Raise(AwayPhase phase, SaveData data, float secondsAway)
    {
        foreach (var entry in Handlers(phase)) ((SaveLoadData.LoadTimeEventHandler)entry.Handler)(data, secondsAway);
    }

    public static void Raise(SavePhase phase)
    {
        foreach (var entry in Handlers(phase)) ((SaveLoadData.SaveEventHandler)entry.Handler)();
    }

    private static void Add(Enum phase, SaveRole role, Component owner, Delegate handler, int rank)
    {
        if (!Order[phase].Contains(role))
            throw new ArgumentException($"{role} takes no part in {phase}; add it to the phase's order first.", nameof(role));
        if (_entries.Any(e => Equals(e.Phase, phase) && ReferenceEquals(e.Owner, owner) && e.Handler.Equals(handler))) return;
        _entries.Add(new Entry(phase, role, rank, owner, handler, _sequence++));
    }

    private static void AddListener(Enum phase, Delegate handler) =>
        _entries.Add(new Entry(phase, (SaveRole)int.MaxValue, 0, null, handler, _sequence++));

    /// <summary>A snapshot, so a handler that creates or destroys a component cannot upset the running phase.</summary>
    private static List<Entry> Handlers(Enum phase) => _entries
        .Where(e => Equals(e.Phase, phase) && e.Owner is not { IsDestroyed: true })
        .OrderBy(e => RoleIndex(e))
        .ThenBy(e => e.Rank)
        .ThenBy(e => e.Sequence)
        .ToList();

    private static int RoleIndex(Entry entry) => entry.Owner == null ? int.MaxValue : Array.IndexOf(Order[entry.Phase], entry.Role);
}

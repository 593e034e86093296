/*
 * Pins the order in which save-store handlers run. One group of tests reads the registered owners
 * of a phase and compares their names with a fixed list; another raises phases and notes which
 * probes are heard. The registrations are static and shared by the whole run, so these tests sit
 * in a collection that does not run in parallel. A component that joins, leaves or changes its
 * place in a phase needs its entry in the lists below changed as well.
 */
using IdleForge.Engine.Core;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>
/// The play scene's components hear the save store's phases in the order of the store's table:
/// boards by kind before managers, the warrior before the game manager before the spawner,
/// however the scene happens to order its children.
/// </summary>
[Collection("GameStatics")]
public sealed class SaveEventOrderTests
{
    private const string Boards = "EquipWeapon0,EquipWeapon1,EquipWeapon2,EquipWeapon3";
    private const string Buffs = "Ad_MakeDouble,Ad_MakeDouble,Ad_CoinDouble,Ad_CoinDouble,Ad_SpeedDouble,Ad_SpeedDouble";
    /// <summary>The two auto timers and the four skill cooldowns, after the managers.</summary>
    private const string Timers = "Upgrade_Auto,Upgrade_Auto,WarriorUpgrade_CrazyMode,WarriorUpgrade_MagicMode,WarriorUpgrade_MagicMode,WarriorUpgrade_MagicMode";
    private const string Books = "WeaponBook,WeaponBook,WeaponBook,WeaponBook";

    /// <summary>
    /// One row per phase. A name stands once for each registered component, so two components of a
    /// type give the name twice. The two away phases expect the same list.
    /// </summary>
    public static TheoryData<Enum, string> Phases => new()
    {
        { LoadPhase.LoadEventEquip, Boards },
        { LoadPhase.LoadEventManager, "OrVelManager,OptionManager,PlayFirst,PlayerState,ShopManager,AdManager,ArtifactManager,GameManager,WarriorRoster,KillRewards,Generator,StageManager," + Books },
        { AwayPhase.TimeLoadEvent, "GameManager,StageManager,ShopManager," + Buffs + "," + Timers + ",WarriorUpgrade_SpeedMakeStar,WarriorUpgrade_OffAddCoin" },
        { AwayPhase.PauseOnLoadEvent, "GameManager,StageManager,ShopManager," + Buffs + "," + Timers + ",WarriorUpgrade_SpeedMakeStar,WarriorUpgrade_OffAddCoin" },
        { SavePhase.TimeSaveEvent, Boards + ",Generator,StageManager,ShopManager," + Buffs + "," + Timers + ",WarriorUpgrade_SpeedMakeStar," + Books },
        { SavePhase.CoroutineSaveEvent, Boards + ",GameManager" },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void HandlersRunInTheStoresOrder(Enum phase, string expected)
    {
        // Building the scene is enough to register the handlers, so no step is needed and the
        // fixture itself is not kept.
        new GameFixture();

        Assert.Equal(expected, Owners(phase));
    }

    [Fact]
    public void TheOrderComesFromTheRegistrationNotFromCreation()
    {
        var game = new GameFixture();
        var heard = new List<string>();
        // Created last-first: the spawner before the warrior, the fourth board before the first.
        game.AddProbe<PhaseProbe>().Join(SaveRole.Generator, 0, heard);
        game.AddProbe<PhaseProbe>().Join(SaveRole.Board, 3, heard);
        game.AddProbe<PhaseProbe>().Join(SaveRole.PlayerState, 0, heard);
        game.AddProbe<PhaseProbe>().Join(SaveRole.Board, 0, heard);

        // Role comes first and rank second: Board0, Board3, then Generator0. The load phase then
        // adds PlayerState0 and Generator0. The scene's own components also hear both phases but
        // do not write to this list.
        SavePhases.Raise(SavePhase.TimeSaveEvent);
        SavePhases.Raise(LoadPhase.LoadEventManager, Engine.Storage.SaveData.Empty);

        Assert.Equal(["Board0", "Board3", "Generator0", "PlayerState0", "Generator0"], heard);
    }

    [Fact]
    public void AComponentTurnedOffAndOnIsHeardOnce()
    {
        var game = new GameFixture();
        var manager = game.Find<GameManager>();
        var board = game.Find<GameManager>().Boards[0];

        // Covers a manager and a board, since turning off and on must neither register a handler
        // twice nor change its place. The expected text is the same as in the table for this
        // phase.
        foreach (var go in new[] { manager.GameObject, board.GameObject })
        {
            go.SetActive(false);
            go.SetActive(true);
        }

        Assert.Equal(Boards + ",GameManager", Owners(SavePhase.CoroutineSaveEvent));
    }

    [Fact]
    public void ADestroyedComponentLeavesEveryPhase()
    {
        // Looks at one save phase and one load phase, because a board is registered in both and a
        // handler left behind would be called on a destroyed object.
        var game = new GameFixture();
        var board = game.Find<GameManager>().Boards[3];

        game.World.Destroy(board.GameObject);
        game.Host.Step();

        Assert.DoesNotContain("EquipWeapon3", Owners(SavePhase.TimeSaveEvent));
        Assert.DoesNotContain("EquipWeapon3", Owners(LoadPhase.LoadEventEquip));
    }

    /// <summary>
    /// Boards carry their kind in the name, so their order among themselves is checked. Other
    /// components show just their type, so a swap between two of the same type would not be
    /// noticed.
    /// </summary>
    private static string Owners(Enum phase) => string.Join(",", SavePhases.Owners(phase).Select(owner => owner switch
    {
        EquipWeapon board => "EquipWeapon" + board._type,
        Component component => component.GetType().Name,
        _ => "listener",
    }));

    /// <summary>Takes part in a save phase under a given role and writes down when it is heard.</summary>
    private sealed class PhaseProbe : Component
    {
        public void Join(SaveRole role, int rank, List<string> heard)
        {
            // The player state has no part in the time save, matching the table above, so its
            // probe joins the load phase alone.
            if (role != SaveRole.PlayerState)
                SavePhases.Register(SavePhase.TimeSaveEvent, role, this, () => heard.Add($"{role}{rank}"), rank);
            // The generator joins both phases and is therefore heard twice in the test, while
            // boards are left out of the manager load.
            if (role is SaveRole.PlayerState or SaveRole.Generator)
                SavePhases.Register(LoadPhase.LoadEventManager, role, this, _ => heard.Add($"{role}{rank}"), rank);
        }
    }
}

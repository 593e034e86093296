using IdleForge.Engine.Services;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The real play scene with the battle's handles, plus the stage manager, the boss clock and the trusted clock.</summary>
internal sealed class StageKit
{
    public StageKit(MemoryDataFiles? files = null, Action<GameFixture>? beforeLoad = null) => Battle = new BattleKit(files, beforeLoad);

    public BattleKit Battle { get; }
    public GameFixture Game => Battle.Game;
    public StageManager Stages => Game.Find<StageManager>();
    public BossTimer Timer => Game.Find<BossTimer>();
    public Generator Spawner => Battle.Spawner;
    public GameManager Manager => Battle.Manager;
    public PlayerState Player => Battle.Player;
    public int? ShownCaution() => Battle.ShownCaution();

    /// <summary>The clock that the player cannot wind.</summary>
    public DateTime Now => Game.TrustedClock.Now;

    public void Run(double seconds) => Game.Host.RunSeconds(seconds);

    /// <summary>Time passes outside the game (the clocks move, no frame runs).</summary>
    public void Away(double seconds) => Game.Host.AdvanceClocks(seconds);

    /// <summary>Steps until the stage-change curtain has played out.</summary>
    public void UntilCurtainDone()
    {
        var curtain = Stages._stageChangeAni!.GameObject;
        Assert.True(Game.Host.RunUntil(() => !curtain.ActiveSelf, 5), "The curtain did not finish.");
    }

    /// <summary>Record levels of the weapon, shield, hat and pet boards.</summary>
    public void SetRecords(int weapon, int shield, int hat, int pet = 1)
    {
        int[] levels = [weapon, shield, hat, pet];
        for (var kind = 0; kind < levels.Length; kind++) Manager.Boards[kind]._maxMakeTearLevel = levels[kind];
    }
}

/*
 * Tests what follows when a monster dies or runs out of time: kill counts, coins, the return to
 * the pool, the next spawn and the save. Most tests stop the spawner's coroutines first and set
 * the stage and kill count with StandAt, so that the monster they spawn is the one being judged.
 * The last two look at which boss the spawner brings and at the clock that limits the fight with
 * it. BossTimer and MonObjectPool are reached through static members.
 */
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>What the end of a monster does, by kind, and which boss the tenth monster and every hundredth stage bring.</summary>
[Collection("GameStatics")]
public sealed class MonsterEndTests
{
    /// <summary>How a monster ends.</summary>
    public enum Kind { Plain, Boss, BossTimedOut, DungeonKill, KillPastTheBoss }

    /// <summary>
    /// After the kind come the kill count before and after, the stored kill count, the coins paid,
    /// the coins seen flying, and whether a new monster stands there in the end; null leaves that
    /// last point unchecked. A dungeon kill pays its 30 coins but leaves the count at 4, and a kill
    /// at count 10 starts the count again at 0.
    /// </summary>
    [Theory]
    [InlineData(Kind.Plain, 3, 4, 4, 30, 1, true)]
    [InlineData(Kind.Boss, 9, 10, 10, 150, 5, null)]  // the stage-success curtain starts the next spawn
    [InlineData(Kind.BossTimedOut, 9, 9, 0, 0, 0, false)]
    [InlineData(Kind.DungeonKill, 4, 4, 0, 30, 1, true)]
    [InlineData(Kind.KillPastTheBoss, 10, 0, 0, 30, 1, true)]
    public void TheEndOfAMonsterByKind(Kind kind, int killsBefore, int killsAfter, int chapterKills, double coins, int flyingCoins, bool? nextSpawn)
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        // A running spawn timer could bring a second monster and upset the counts, so it is
        // stopped before the monster is placed.
        spawner.StopAllCoroutines();
        kit.StandAt(kills: killsBefore);
        if (kind == Kind.DungeonKill) spawner.BeginDungeonRun();
        var monster = kit.SpawnNow(boss: kind is Kind.Boss or Kind.BossTimedOut);
        var template = monster.GameObject.Name;
        // Idle monsters are pooled by name, so the name and the count are noted while the monster
        // is still out; its end must add exactly one.
        var idleBefore = MonObjectPool.current!.IdleCount(template);

        if (kind == Kind.BossTimedOut) monster.StageBack();
        else monster.Damaged(false, monster._maxHp, MonsterDamage.WarriorKind, kit.Player);

        Assert.Equal(killsAfter, spawner._curMonKillCount);
        Assert.Equal(coins, kit.Manager.Wallet.Coin);
        Assert.Equal(idleBefore + 1, MonObjectPool.current.IdleCount(template));
        Assert.Null(kit.Player._monsterDamage);
        Assert.Equal(chapterKills, spawner.StoredKillCount(1));
        // The flying coins are counted at 0.6 seconds, before the longer wait for the respawn
        // gives them time to go.
        kit.Game.Host.RunSeconds(0.6);
        Assert.Equal(flyingCoins, CoinsInFlight(kit));
        kit.Game.Host.RunSeconds(spawner._regenDelayTime);
        if (nextSpawn is { } spawns) Assert.Equal(spawns, kit.Monster != null);
    }

    /// <summary>
    /// Counts the active root objects that bear the name of the first coin prefab, the sign by
    /// which a coin in flight is recognised.
    /// </summary>
    private static int CoinsInFlight(PlayKit kit) =>
        kit.Game.World.Roots.Count(r => r.ActiveSelf && r.Name == kit.Manager.Wallet._coinPrefab[0].Name);

    [Fact]
    public void TheFirstBossKillIsRecordedOnceAndABossKillSavesTheProgress()
    {
        var kit = new PlayKit();
        kit.Spawner.StopAllCoroutines();
        kit.StandAt(kills: 9);

        // The largest double is more than any hit points a boss can have, so one blow ends it.
        kit.SpawnNow(boss: true).Damaged(false, double.MaxValue, MonsterDamage.WarriorKind, kit.Player);

        Assert.True(kit.Player.Rewards.FirstBossKilled);
        var saved = kit.Game.World.SaveFiles.LoadAll("Save.txt");
        Assert.True(saved.GetBool("FK"));
        // The save is made at the kill: it holds count 10 and still stage 1, before the move to
        // the next stage.
        Assert.Equal(10, saved.GetInt("CurMon"));
        Assert.Equal(1, saved.GetInt("CurSg"));
    }

    [Fact]
    public void ABossIsTheTenthMonsterAndEveryHundredthStageBringsTheTopBoss()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        spawner.StopAllCoroutines();
        // Clears a monster that loading may already have placed. If there is none, an empty object
        // is passed so that the call still has an argument.
        kit.Player.MonsterReset(kit.Monster?.GameObject ?? new Engine.Core.GameObject());
        foreach (var (stage, boss) in new[] { (99, "Boss1"), (100, "TopBoss1"), (101, "Boss1") })
        {
            kit.StandAt(stage, 9);
            spawner.Regen();
            // Runs just past the respawn delay, so the boss has appeared but has had little time
            // to move on.
            kit.Game.Host.RunSeconds(spawner._regenDelayTime + 0.05);
            Assert.Equal(boss, kit.Monster!.GameObject.Name);
            Assert.Equal(3, kit.ShownCaution());
            Assert.Equal(spawner._monsterHp * 5, kit.Monster._maxHp);
            // Takes this boss away so that the next stage in the list starts with no monster in
            // place.
            kit.Player.MonsterReset(kit.Monster.GameObject);
        }
    }

    [Fact]
    public void ABossThatReachesTheWarriorStartsTheBossClockAndItsFallStopsIt()
    {
        var kit = new PlayKit();
        kit.Spawner.StopAllCoroutines();
        kit.StandAt(kills: 9);
        var timeOuts = 0;
        BossTimer.StageBack += () => timeOuts++;
        var boss = kit.SpawnNow(boss: true);
        var clock = kit.Game.Find<BossTimer>();

        // The clock starts when the warrior takes the boss as his target and not at the spawn, so
        // the test waits for that moment.
        Assert.True(kit.Game.Host.RunUntil(() => kit.Player._monsterDamage == boss, 20));
        Assert.True(clock.GameObject.ActiveSelf);
        Assert.Equal(boss._maxHp, clock._bossHp);
        Assert.Same(clock._bossHpBar, boss._hpProgressBar);

        boss.Damaged(false, boss._maxHp, MonsterDamage.WarriorKind, kit.Player);
        // Runs three seconds beyond the time limit: a clock still going after the boss fell would
        // have raised StageBack by then.
        kit.Game.Host.RunSeconds(clock._limitTime + 3);

        Assert.False(clock.GameObject.ActiveSelf);
        Assert.Equal(0, timeOuts);
    }
}

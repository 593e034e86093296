/*
 * Plays the scene without stepping in, to show that spawning, fighting, rewards and stage progress
 * work together. One test listens to the monster-end event up to the tenth monster; the other taps
 * the make button every five seconds and compares coin samples. Time here is game time run by the
 * host.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>Whole battles in the headless scene: the first stage through its boss, and half an hour of play.</summary>
[Collection("GameStatics")]
public sealed class BattleRunTests
{
    [Fact]
    public void FromTheFirstMonsterThroughTheBossKill()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        var kills = new List<string>();
        // A monster that ends without being killed gets a prefix, so a timed-out boss spoils the
        // list comparison below.
        MonsterDamage.MonsterDieEvent += (success, obj) => kills.Add((success ? "" : "timed out: ") + obj.Tag);

        Assert.True(kit.Game.Host.RunUntil(() => kills.Count == 10, 180), $"Only {kills.Count} monsters ended.");

        Assert.Equal([.. Enumerable.Repeat("Untagged", 9), MonsterTags.Boss], kills);
        Assert.Equal(10, spawner._curMonKillCount);
        // Nine plain monsters at 30 and a boss at five times that: 270 + 150 = 420.
        Assert.Equal(9 * 30 + 5 * 30, kit.Manager.Wallet.Coin);
        Assert.True(kit.Player.Rewards.FirstBossKilled);
        kit.Game.Host.RunSeconds(1);
        // A second later the sum is the same, so nothing is paid twice after the kill.
        Assert.Equal(9 * 30 + 5 * 30, kit.Manager.Wallet.Coin);
    }

    [Fact]
    public void HalfAnHourOfPlayWithTheMakeButtonTappedAdvancesTheStageAndRaisesTheCoins()
    {
        // With both auto timers bought, as a player who plays half an hour has them.
        var kit = new PlayKit(Progression.UpgradeTableTests.SaveWith(("Up16", 5), ("Up17", 5)));
        var make = kit.Game.World.Find("MakeButton")!.GetComponent<Engine.UI.Button>()!;
        var coins = new List<double>();

        for (var second = 0; second < 30 * 60; second += 5)
        {
            make.Click();
            kit.Game.Host.RunSeconds(5);
            coins.Add(kit.Manager.Wallet.Coin);
        }

        Assert.True(kit.Spawner._curStage > 3, $"Still at stage {kit.Spawner._curStage}.");
        Assert.True(kit.Spawner.BestStage(1) >= kit.Spawner._curStage);
        // 1800 seconds in steps of 5 give 360 samples; the first, number 180 and the last must
        // rise, which leaves room for dips in between.
        Assert.True(coins[^1] > coins[coins.Count / 2] && coins[coins.Count / 2] > coins[0]);
        Assert.True(kit.Manager.BoardPages.BoardObjects(0).Count > 1);
    }
}

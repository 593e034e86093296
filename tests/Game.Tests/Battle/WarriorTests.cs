/*
 * Exercises the warrior's fight in a PlayKit scene, either by running the host so that clips and
 * timers drive it, or by calling single steps such as StartAttack and Attack. Tests that need an
 * opponent first call UntilFought, then fix hit points, damage and rates, so that the size of a
 * hit can be read from _curHp. Rolls are decided by numbers queued in kit.Random, and a roll
 * succeeds only when it is below the rate.
 */
using System.Numerics;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The warrior's fight: attack speed and hits per swing, walk speed, critical hits, crazy mode, double attacks and lightning.</summary>
[Collection("GameStatics")]
public sealed class WarriorTests
{
    /// <summary>
    /// With a = 1 + rate / 100, the clip speed is 0.6 × a, held at 1.8 from a = 3 on. Above that
    /// the hits in these rows are the whole part of a less one, at most four: 3.01 gives 2, 5 gives
    /// 4, and 10 still gives 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 1)]
    [InlineData(200f, 1.8f, 1)]   // a = 3 exactly
    [InlineData(201f, 1.8f, 2)]   // a = 3.01: the clip is capped, hits grow instead
    [InlineData(300f, 1.8f, 3)]   // a = 4
    [InlineData(400f, 1.8f, 4)]   // a = 5
    [InlineData(900f, 1.8f, 4)]
    public void AttackSpeedAndHitsPerSwing(float rate, float clipSpeed, int hits)
    {
        var kit = new PlayKit();
        kit.Player.SetAttackSpeedRate(PlayerState.UpgradeShare, rate);

        Assert.Equal(clipSpeed, kit.Player._attackSpeed, 5);
        Assert.Equal(hits, kit.Player._attackCountNum);
    }

    [Theory]
    [InlineData(99.9f, 1f)]
    [InlineData(100f, 1.25f)]
    [InlineData(200f, 1.5f)]
    public void WalkSpeedFollowsTheMoveSpeedTotal(float rate, float walk)
    {
        var kit = new PlayKit();
        kit.Player.SetMoveSpeedRate(PlayerState.ArtifactShare, rate);

        // The speed rises in steps and not smoothly: 99.9 still walks at 1, and 100 is the first
        // rate to reach 1.25.
        Assert.Equal(walk, kit.Player._warriorAni!.Speed);
    }

    [Fact]
    public void AMonsterThatArrivesIsFoughtByTheClipUntilItDies()
    {
        var kit = new PlayKit();
        var monster = kit.UntilFought();
        var player = kit.Player;

        Assert.True(player._attacking);
        Assert.Null(player._appearMonsterDamage);
        Assert.True(monster.Transform.Position.X < MonsterMove.AttackLineX);
        var before = monster._curHp;
        kit.Game.Host.RunSeconds(1);
        Assert.True(monster._curHp < before);
        Assert.NotEmpty(kit.DamageTexts());

        // The clip alone has to finish the monster; the 10 seconds only bound the wait.
        Assert.True(kit.Game.Host.RunUntil(() => !player._attacking, 10));
        Assert.Equal(1, kit.Spawner._curMonKillCount);
        // 30 coins is what a monster of chapter 1, stage 1 pays with no coin bonus.
        Assert.Equal(30, kit.Manager.Wallet.Coin);
        Assert.Null(player._monsterDamage);
    }

    [Fact]
    public void EveryHitIsCriticalAtAThousandPerMilleAndEachCriticalIsClearedAfterItsText()
    {
        var kit = new PlayKit();
        var player = kit.Player;
        var monster = kit.UntilFought();
        // Two shares that are certain only when added: 600 + 400 = 1000. Either one alone would
        // leave some hits normal.
        player._criticalRate[0] = 600;
        player._criticalRate[1] = 400;
        player.SetWeaponDamage(player._totalDamage, 7);
        monster._curHp = monster._maxHp = 1000;

        player.StartAttack();
        player.StartAttack();

        // Two critical hits of 7 each: 1000 - 14 = 986.
        Assert.Equal(986, monster._curHp);
        Assert.False(player._cri);
    }

    [Theory]
    [InlineData(false, 10, 120)]   // crazy mode off: the damage as it is
    [InlineData(true, 50, 150)]    // on: 50 % more, not rounded
    public void CrazyModeRaisesTheHitByItsDamageRate(bool crazy, int rate, double damage)
    {
        var kit = new PlayKit();
        var player = kit.Player;
        var monster = kit.UntilFought();
        if (crazy) player.Crazy.CrazyMode(false, WarriorCrazyMode.CrazyScale, false);
        player.Crazy._crazyModeDmgRate = rate;
        // Rules out a critical hit, so the result depends on the normal damage and the crazy rate
        // alone.
        player._criticalRate[0] = 0;
        player.SetWeaponDamage(crazy ? 100 : 120, player._criTotalDamage);
        monster._curHp = monster._maxHp = 1000;

        player.StartAttack();

        // With the mode on, 100 × 1.5 = 150 is taken off. With it off, the rate of 10 is set but
        // must not count, so 120 stays 120.
        Assert.Equal(1000 - damage, monster._curHp);
    }

    [Fact]
    public void ASwingHitsAsOftenAsTheCountSays()
    {
        var kit = new PlayKit();
        kit.SetPetSlots(0);  // only the warrior hits
        var player = kit.Player;
        var monster = kit.UntilFought();
        player._warriorAni!.Enabled = false;  // only this swing hits
        player._criticalRate[0] = 0;
        player.SetWeaponDamage(1, player._criTotalDamage);
        monster._curHp = monster._maxHp = 1000;
        player.SetAttackSpeedRate(PlayerState.UpgradeShare, 300);  // a = 4: three hits a swing

        player.Attack();
        // The first hit lands within the call itself; the other two follow over time and have
        // landed after 0.25 s, which leaves 997.
        Assert.Equal(999, monster._curHp);
        kit.Game.Host.RunSeconds(0.25);
        Assert.Equal(997, monster._curHp);
        // This ends the fight, so the next swing has no target. The wait after it is longer than
        // the 0.25 s in which the first swing landed all its hits, so a late one would be seen.
        player.MonsterReset(monster.GameObject);
        var after = monster._curHp;
        player.Attack();
        kit.Game.Host.RunSeconds(0.35);
        Assert.Equal(after, monster._curHp);
    }

    [Theory]
    [InlineData(100, 0, "DoubleAttack")]
    [InlineData(0, 0, "Attack")]
    [InlineData(30, 29, "DoubleAttack")]
    [InlineData(30, 30, "Attack")]
    public void TheNextSwingIsADoubleAttackBelowItsRate(int rate, int roll, string trigger)
    {
        var kit = new PlayKit();
        var player = kit.Player;
        player._doubleAttackRate = rate;
        // Queued just before the swing ends, so that AttackEndEvent draws it. The comparison is
        // strict: at a rate of 30, 29 is a double attack and 30 is not.
        kit.Random.Enqueue(roll);

        player.AttackEndEvent();

        Assert.True(player._warriorAni!.IsTriggerSet(trigger));
    }

    [Theory]
    [InlineData(500, 499, true)]
    [InlineData(10, 9, true)]
    [InlineData(10, 10, false)]
    public void LightningStrikesTheFoughtMonsterBelowItsRate(int rate, int roll, bool strikes)
    {
        var kit = new PlayKit();
        var player = kit.Player;
        var monster = kit.UntilFought();
        player._lightningRate = rate;
        player.SetLightningDamage(40, player._criLightningDmg);
        // Plenty of hit points, so the strike cannot kill and shows as exactly 1000 - 40 = 960.
        monster._curHp = monster._maxHp = 1000;
        kit.Random.Enqueue(roll);

        player.LightningAttackAnimationEvent();

        Assert.Equal(strikes ? 960 : 1000, monster._curHp);
    }

    [Fact]
    public void WalkingOnHandsTheHitEffectBackOnceAndForgetsIt()
    {
        var kit = new PlayKit();
        var player = kit.Player;
        kit.UntilFought();
        player.AttackEffect();
        var effect = kit.Manager.Effects.HitEffect!;
        Assert.True(effect.ActiveSelf);

        player.SetMove();
        Assert.Null(kit.Manager.Effects.HitEffect);
        Assert.False(effect.ActiveSelf);
        // Taken after SetMove has returned the effect, so the count already includes it and a
        // second return must not raise it.
        var idle = CObjectPool.current!.IdleCount(effect.Name);

        // Handed back once more by its own clip, the pool keeps a single copy.
        kit.Manager.Destroyer(effect);
        Assert.Equal(idle, CObjectPool.current!.IdleCount(effect.Name));
        var first = kit.Manager.StartObjPool(kit.Manager.Effects._hitPrefab!, Vector2.Zero, null, null);
        var second = kit.Manager.StartObjPool(kit.Manager.Effects._hitPrefab!, Vector2.Zero, null, null);
        // Had the pool kept the effect twice, these two requests could have received the same
        // object.
        Assert.NotSame(first, second);
    }
}

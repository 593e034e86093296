/*
 * Checks how a monster takes damage and when it reaches the warrior, mostly by calling Damaged
 * directly in a PlayKit scene. Standing builds that scene, silences the spawner, fixes the
 * monster's hit points and collects its deaths. The tests then read the monster's fields, its
 * animator triggers and the texts in the world.
 */
using System.Numerics;
using IdleForge.Game.Battle;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>A monster's hit points, its damage texts and its arrival at the warrior.</summary>
[Collection("GameStatics")]
public sealed class MonsterTests
{
    /// <summary>A plain monster standing at the spawn point with the given hit points, its deaths counted.</summary>
    private static (PlayKit Kit, MonsterDamage Monster, List<bool> Deaths) Standing(double hp)
    {
        var kit = new PlayKit();
        // Stopped before SpawnNow, so that no timed spawn puts another monster beside the one
        // under test.
        kit.Spawner.StopAllCoroutines();
        var monster = kit.SpawnNow();
        monster._curHp = monster._maxHp = hp;
        var deaths = new List<bool>();
        // The event is static and not tied to one monster, so the handler compares objects before
        // it counts a death.
        MonsterDamage.MonsterDieEvent += (success, obj) => { if (obj == monster.GameObject) deaths.Add(success); };
        return (kit, monster, deaths);
    }

    [Fact]
    public void AHitToExactlyZeroKills()
    {
        var (_, monster, deaths) = Standing(100);

        monster.Damaged(false, 60, MonsterDamage.WarriorKind, null);
        Assert.Empty(deaths);
        // 60 of 100 hit points are gone, so the bar stands at 40 / 100 = 0.4.
        Assert.Equal(0.4f, monster._hpProgressBar!.FillAmount, 5);
        monster.Damaged(false, 40, MonsterDamage.WarriorKind, null);
        Assert.Equal([true], deaths);
    }

    [Fact]
    public void ASecondHitPastZeroReportsNoSecondDeathAndOnlyShowsItsText()
    {
        var (kit, monster, deaths) = Standing(10);
        monster.Damaged(false, 10, MonsterDamage.WarriorKind, null);
        // Counted after the killing hit, whose own text is then already included; the late hit
        // must add exactly one.
        var texts = kit.DamageTexts().Count;

        monster.Damaged(false, 5, MonsterDamage.WarriorKind, null);

        Assert.Equal([true], deaths);
        Assert.False(monster._monsterAnimator!.IsTriggerSet("Damage"));
        // Hit points are not held at zero: 10 - 10 - 5 = -5.
        Assert.Equal(-5, monster._curHp);
        Assert.Equal(texts + 1, kit.DamageTexts().Count);
    }

    [Theory]
    [InlineData(MonsterDamage.LightningKind, true)]
    [InlineData(MonsterDamage.WarriorKind, true)]
    [InlineData(2, false)]   // a pet's hit
    public void OnlyTheWarriorsAndLightningsHitsFlashTheMonster(int kind, bool flashes)
    {
        var (_, monster, _) = Standing(100);

        monster.Damaged(false, 1, kind, null);

        Assert.Equal(flashes, monster._monsterAnimator!.IsTriggerSet("Damage"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]   // more fighting pets than start points share the last one
    public void DamageTextsStartAtTheirKindsPoint(int kind, int point)
    {
        var (kit, monster, _) = Standing(100);

        monster.Damaged(false, 12_345, kind, null);

        var text = kit.Game.World.Roots.Last(r => r.ActiveSelf && r.GetComponent<TextMove>() != null);
        // 12,345 / 1000 = 12.345, shown with two decimals. The hit far exceeds the 100 hit points,
        // yet its text shows the full damage.
        Assert.Equal("12.34 A", text.GetComponent<Engine.Rendering.TextRenderer>()!.Text);
        var start = kit.Game.Find<ParentComponent>()._textPos[point];
        Assert.True(Vector3.Distance(start, text.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void AMonsterThatAppearsInsideTheAttackLineArrivesOnItsFirstFrame()
    {
        var kit = new PlayKit();
        var spawner = kit.Spawner;
        spawner.StopAllCoroutines();
        // Half a unit past the line, so the monster has no way left to walk and a single step must
        // report it.
        spawner._genPoint!.Position = new Vector3(MonsterMove.AttackLineX - 0.5f, 1, 0);
        var arrived = new List<MonsterDamage>();
        MonsterMove.AttackStartEvent += arrived.Add;

        var monster = kit.SpawnNow();
        kit.Game.Host.Step();

        Assert.Equal([monster], arrived);
        Assert.Same(monster, kit.Player._monsterDamage);
    }
}

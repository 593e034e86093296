using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Progression;
using IdleForge.Game.Tests.Support;
using static IdleForge.Game.Tests.Progression.UpgradeTableTests;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The skill cooldown upgrades: locked until a weapon record, their cooldowns and their saved time left.</summary>
[Collection("GameStatics")]
public sealed class SkillUnlockTests
{
    /// <summary>
    /// The brackets make the sum come first: skill 3 is WUp7, while without them the text would
    /// become WUp43.
    /// </summary>
    private static WarriorUpgrade_CrazyMode Skill(PlayKit kit, int n) => (WarriorUpgrade_CrazyMode)Upgrade(kit, "WUp" + (4 + n));

    [Fact]
    public void AnOldSaveWithARecordOfTwelveStartsWithThreeSkillsOpenAndOneLocked()
    {
        var kit = new PlayKit(SaveWith(("MMTLv0", 12), ("Coin", 1e6)));
        // crazy attack (7), make full (15), magic thunder (10), anvil (4)
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(n => Skill(kit, n).Locked));
        Assert.False(Skill(kit, 0)._lockBtn!.ActiveSelf);
        Assert.True(Skill(kit, 1)._lockBtn!.ActiveSelf);
        kit.Game.Host.Step();
        Assert.False(Skill(kit, 1)._upMark!.ActiveSelf);
        Assert.False(kit.PopUps.BattlePopUps!._firstOpenSkillPop!.GameObject.ActiveSelf);
        kit.Game.Host.Step();
        Assert.Equal(1, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("WUp4"));
    }

    [Fact]
    public void ANewRecordOpensItsSkillWithTheCardWhichTheRouterCloses()
    {
        var kit = new PlayKit();
        var weapons = kit.Board(0);
        Assert.True(Skill(kit, 3).Locked);
        Skill(kit, 3).CheckPrice();
        Assert.True(Skill(kit, 3).Locked);

        var template = weapons._objects[3];
        weapons.CheckPopUp(4, 8, template, "probe");
        Assert.False(Skill(kit, 3).Locked);
        Assert.Equal(0f, Skill(kit, 3)._autoMakeOnOff!._remainTime);
        Assert.True(kit.PopUps.BattlePopUps!._firstOpenSkillPop!.GameObject.ActiveSelf);
        Assert.True(kit.PopUps.BattlePopUps!._skillView[3].ActiveSelf);
        Assert.False(kit.PopUps.BattlePopUps!._skillView[0].ActiveSelf);
        // The new-equipment card opened last, so it lies on top: it is closed first.
        kit.TapUi(kit.PopUps._equipPopUp!.GameObject.Transform.Find("Close")!.GameObject);
        kit.Run(1);
        kit.TapUi(kit.PopUps.BattlePopUps!._firstOpenSkillPop.GameObject.Transform.Find("Close")!.GameObject);
        kit.Run(1);
        Assert.False(kit.PopUps.BattlePopUps!._firstOpenSkillPop.GameObject.ActiveSelf);
        // Later records offer nothing twice.
        weapons.CheckPopUp(5, 16, weapons._objects[4], "probe");
        Assert.True(Skill(kit, 0).Locked);
    }

    /// <summary>
    /// An item of level 15 (from a bag or a star) jumps the weapon record from 1 to 15 and reaches
    /// all four skills: their cards come one at a time before the new-equipment card, from the
    /// last skill down.
    /// </summary>
    [Fact]
    public void ANewWeaponRecordOpensItsSkillsFromTheLastDownBeforeTheEquipmentCard()
    {
        var kit = new PlayKit();
        var weapons = kit.Board(0);
        var equipCard = kit.PopUps._equipPopUp!.GameObject;
        var opened = new List<(int Skill, bool EquipCardOpen)>();
        for (var n = 0; n < 4; n++)
        {
            var skill = n;
            weapons._relineSkill[n] = new Watched(weapons._relineSkill[n]!, () => opened.Add((skill, equipCard.ActiveSelf)));
        }
        // A level-15 item from a goblin bag or a star: the board's timed creation with its record check.
        kit.Put(0, 15, new(0, -3));

        Assert.Equal(15, weapons._maxMakeTearLevel);
        Assert.Equal([(3, false), (2, false), (1, false), (0, false)], opened);
        Assert.All(Enumerable.Range(0, 4), n => Assert.False(Skill(kit, n).Locked));
        // Each skill's card shows in turn, and the equipment card after the last of them.
        var cards = kit.PopUps.BattlePopUps!;
        foreach (var skill in new[] { 3, 2, 1, 0 })
        {
            Assert.Same(cards._firstOpenSkillPop, kit.PopUps.CardUp);
            Assert.Equal(skill, cards._skillView.FindIndex(v => v.ActiveSelf));
            Assert.False(equipCard.ActiveSelf);
            cards._firstOpenSkillPop!.SetTrigger("Close");
            kit.Run(0.5);
        }
        Assert.True(equipCard.ActiveSelf);
    }

    /// <summary>A skill upgrade that notes when it is opened.</summary>
    private sealed class Watched(IdleForge.Game.Board.ISkillUnlock inner, Action onOpen) : IdleForge.Game.Board.ISkillUnlock
    {
        public bool Locked => inner.Locked;

        public void CheckOpen()
        {
            onOpen();
            inner.CheckOpen();
        }
    }

    [Fact]
    public void ABoughtLevelDuringTheEffectOnlySetsTheCooldownAndTheTimeLeftIgnoresTheTimeAway()
    {
        var kit = new PlayKit(SaveWith(("WUp4", 1), ("Coin", 1e6)), game =>
        {
            game.World.SaveFiles.Save("Save.txt?tag=WUp4RT", 45f);
            game.SaveTag("ET", ExitTime.Format(game.TrustedClock.Now.AddSeconds(-1000)));
        });
        var crazy = (SkillOnOff)Skill(kit, 0)._autoMakeOnOff!;
        // Had the 1000 seconds away counted, the saved 45 would have run out. The two seconds of
        // room cover the time that passes while the game starts.
        Assert.InRange(crazy._remainTime, 43f, 45f);
        Assert.Equal(60f, crazy._delayTime);

        crazy.ReStart();
        kit.Player.Skills.StartCrazyButtonRun();
        Assert.True(crazy._isState);
        // No step runs between this reading and the check after the purchase, so the two
        // remainders can be compared exactly.
        var during = crazy._remainTime;
        Skill(kit, 0).CheckPrice();
        // Level 2 shortens the cooldown from 60 to 59 seconds, but the running effect and its
        // remainder stay as they were.
        Assert.Equal(59f, crazy._delayTime);
        Assert.Equal(during, crazy._remainTime);
        Assert.True(crazy._isState);
    }
}

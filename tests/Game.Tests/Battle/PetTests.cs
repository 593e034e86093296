using System.Numerics;
using IdleForge.Engine.Rendering;
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>Pets fighting beside the warrior: their power and damage, their attacks and hits, and the floors against a wrong scene.</summary>
[Collection("GameStatics")]
public sealed class PetTests
{
    [Theory]
    [InlineData(1, 2.76f, 99)]
    [InlineData(3, 2.76f, 103)]
    [InlineData(4, 2.76f, 108)]
    [InlineData(10, 2.76f, 712)]
    [InlineData(3, 1.84f, 101)]
    [InlineData(3, 2.3f, 102)]
    [InlineData(1, 1.84f, 99)]
    public void OwnPowerFollowsLevelAndInterval(int level, float delay, double power) =>
        Assert.Equal(power, Pet.OwnPower(level, delay));

    [Fact]
    public void PowerAndDamageOfHugeLevelsStopAtTheLargestAmount()
    {
        Assert.Equal(BattleMath.MaxAmount, Pet.OwnPower(5000, Pet.SlowDelay));
        Assert.Equal(BattleMath.MaxAmount, Pet.Damage(1e300, 0, 1e10, 0));
        Assert.Equal(BattleMath.MaxAmount, Pet.Damage(BattleMath.MaxAmount, 0, 1, 7));
    }

    /// <summary>Own power, add-on, multiplier, extra warriors, damage.</summary>
    [Theory]
    [InlineData(103, 0, 1, 0, 103)]
    [InlineData(103, 0, 0, 0, 103)]      // no multiplier yet: the own power
    [InlineData(100, 0.5, 1, 0, 100)]    // half to even, down
    [InlineData(101, 0.5, 1, 0, 102)]    // half to even, up
    [InlineData(103, 7, 1.5, 0, 165)]
    [InlineData(99, 0, 1, 2, 891)]
    [InlineData(99, 0, 0, 1, 297)]
    public void DamageAddsTheSlotAndTriplesPerWarrior(double power, double addOn, double bonus, int warriors, double damage) =>
        Assert.Equal(damage, Pet.Damage(power, addOn, bonus, warriors));

    [Fact]
    public void AfterMergingToLevelThreeItsPetHitsForItsOwnPowerInPetColour()
    {
        var kit = new PlayKit();
        var board = kit.Board(EquipWeapon.PetBoard);
        kit.Manager.ClickEquipBtn(EquipWeapon.PetBoard);
        var first = kit.Put(EquipWeapon.PetBoard, 2, new Vector2(-1, -3));
        var second = kit.Put(EquipWeapon.PetBoard, 2, new Vector2(1, -3));
        kit.PopUps.CheckPopUp();
        kit.Run(1);
        kit.Random.Enqueue(199, 1999, 999);  // no keep, no jump, no star
        board.DeleteObject(EquipWeapon.PetBoard, 2, first, second, new Vector2(0, -3), false);
        kit.Run(0.3);
        kit.PopUps._equipPopUpBtn!.Click();
        kit.Run(2);
        var pet = Assert.Single(kit.FieldPets());
        Assert.Equal(3, pet._tearLevel);
        Assert.True(pet.GameObject.ActiveSelf);

        var monster = Fought(kit);
        var hp = monster._curHp;
        Assert.True(kit.Game.Host.RunUntil(() => monster._curHp < hp, 3), "The pet never hit.");
        // Its own power of 103, through the pet slot's multiplier (the stage bonus counts there too).
        var slot = board.GetComponent<PlayerPtState>()!;
        Assert.Equal(103, pet._power);
        Assert.True(slot._bonus > 0);
        var hit = hp - monster._curHp;
        Assert.Equal(Pet.Damage(103, slot._defaultPower, slot._bonus, 0), hit);
        var text = kit.Game.World.Roots.Select(r => r.GetComponent<TextRenderer>()).First(t => t is { GameObject.ActiveSelf: true } && t.Text == hit.ToString());
        Assert.Equal(monster._textColor[1], text!.Color);
        Assert.NotEqual(monster._textColor[0], text.Color);
    }

    /// <summary>
    /// The pet chip on the battle ground reads what the best fighting pet deals per hit: its own
    /// power (level, interval factor and base) through the slot, the very number its hits show.
    /// </summary>
    [Fact]
    public void ThePetChipShowsTheBestFightingPetsHit()
    {
        var kit = OnePet(22);
        kit.SetPetSlots(2);
        kit.Put(EquipWeapon.PetBoard, 3, new Vector2(1, -3));
        var best = kit.FieldPets().Single(p => p._tearLevel == 22);
        var chip = kit.Manager._powerText[EquipWeapon.PetBoard]!;
        Assert.Equal(BigNumber.Format(best._petDmg), chip.Value);

        var monster = Fought(kit);
        var hp = monster._curHp;
        Assert.True(kit.Game.Host.RunUntil(() => kit.DamageTexts().Contains(chip.Value), 5), "The best pet's hit never showed the chip's number.");
        Assert.True(monster._curHp < hp);
    }

    /// <summary>Near pets leap, winged ones fire: every attack move hits exactly once.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(22)]
    public void EachAttackHitsOnce(int level)
    {
        var kit = OnePet(level);
        var pet = kit.FieldPets().Single();
        var monster = Fought(kit);
        var hp = monster._curHp;
        // Attacks start with the fight and then every interval; three have landed well before the fourth starts.
        kit.Run(pet._speedTime * 2 + 1.2);
        Assert.Equal(3 * pet._petDmg, hp - monster._curHp);
    }

    /// <summary>
    /// With a high attack factor the next move starts while the last is still under way (a leap
    /// not yet at the monster, a bullet still flying): no move is cut short, each one lands.
    /// </summary>
    [Theory]
    [InlineData(3, 600)]   // interval 0.39 s, leap 0.45 s
    [InlineData(22, 200)]  // interval 0.61 s, bullet about 0.8 s
    public void MovesThatOverlapAllLand(int level, float attackSpeedPercent)
    {
        var kit = OnePet(level);
        kit.Player.SetAttackSpeedRate(PlayerState.UpgradeShare, attackSpeedPercent);
        var pet = kit.FieldPets().Single();
        var monster = Fought(kit);
        var hp = monster._curHp;
        const int moves = 6;
        kit.Run(pet._speedTime * (moves - 0.5));
        kit.Player.Move(0);  // the warrior walks on: no further move starts
        kit.Run(3);
        Assert.Equal(moves * pet._petDmg, hp - monster._curHp);
    }

    /// <summary>A hit landing after its monster died shows on that monster; once the monster is back from the pool, the hit is dropped.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALateHitKeepsToItsMonster(bool respawned)
    {
        var kit = OnePet(3);
        var pet = kit.FieldPets().Single();
        var monster = Fought(kit);
        kit.Game.Host.Step();
        kit.Game.Host.Step();  // the leap is under way
        monster.Damaged(false, monster._curHp, MonsterDamage.WarriorKind, kit.Player);  // it dies and goes back to the pool
        Assert.False(monster.GameObject.ActiveSelf);
        var deaths = 0;
        MonsterDamage.MonsterDieEvent += (_, _) => deaths++;
        if (respawned) monster.GameObject.SetActive(true);
        var hp = monster._curHp;

        kit.Run(0.6);

        Assert.Equal(respawned ? hp : hp - pet._petDmg, monster._curHp);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void ABulletWithNoSpeedStillArrivesAndNoAttackFactorStillAttacks()
    {
        var kit = OnePet(22);
        var pet = kit.FieldPets().Single();
        pet.GameObject.GetComponentInChildren<PetAttackMove>()!._moveSpeed = 0;
        kit.Player.SetAttackSpeedRate(PlayerState.UpgradeShare, -100);  // attack factor 0
        var monster = Fought(kit);
        Assert.Equal(Pet.FastDelay / Pet.MinAttackFactor, pet._speedTime, 3);
        var hp = monster._curHp;
        Assert.True(kit.Game.Host.RunUntil(() => monster._curHp < hp, 10), "The bullet never arrived.");
    }

    [Fact]
    public void APetRestsWhileTheWarriorWalksAndAttacksWhenTheNextFightStarts()
    {
        var kit = OnePet(3);
        var pet = kit.FieldPets().Single();
        Assert.False(pet._attacking);
        Assert.Equal(Pet.PetState.RUN, pet._petState);
        Fought(kit);
        Assert.True(pet._attacking);
        Assert.Equal(Pet.PetState.IDLE, pet._petState);
        Assert.Equal(Pet.SlowDelay / kit.Player._attackSpeedTotal, pet._speedTime, 4);
    }

    /// <summary>A pet clip's hit reaching a pet whose mover is off: the body rests at once instead of a timed return on an inactive object.</summary>
    [Fact]
    public void AHitThroughTheRelayWithTheMoverOffReturnsAtOnce()
    {
        var kit = OnePet(3);
        var pet = kit.FieldPets().Single();
        Fought(kit);
        kit.Game.Host.Step();
        kit.Game.Host.Step();  // the leap is under way
        pet._petAttack.SetActive(false);
        pet._petAniObject!.GetComponent<AniEvent>()!.PetAttack();
        kit.Game.Host.Step();
        Assert.Equal(Vector3.Zero, pet._petAniObject.Transform.LocalPosition);
    }

    /// <summary>A board with one pet of the level on the field, no record card open.</summary>
    private static PlayKit OnePet(int level)
    {
        var kit = new PlayKit();
        kit.ClearQuietly(EquipWeapon.PetBoard);
        kit.Put(EquipWeapon.PetBoard, level, new Vector2(0, -3));
        return kit;
    }

    /// <summary>The next monster reaches the warrior; it cannot fall, and the warrior does not swing, so every hit is a pet's.</summary>
    private static MonsterDamage Fought(PlayKit kit)
    {
        var monster = kit.UntilFought();
        kit.Player._warriorAni!.Enabled = false;
        monster._curHp = monster._maxHp = 1e12;
        return monster;
    }
}

/*
 * Checks how the four equipment slots turn their inputs into fighting numbers when TotalValue
 * runs: slot 0 gives damage, 1 hit points, 2 lightning and 3 the pets' add-on and multiplier. Kit
 * clears the stage bonus and sets record power and root by hand, which keeps the expected values
 * easy to work out. For the weapon that is (power + 98) × root × suit, tripled for each extra
 * warrior. A test sets its further inputs, calls TotalValue on one slot and reads the player, the
 * event or the labels.
 */
using IdleForge.Game.App;
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Battle;

/// <summary>The fighting numbers of the four equipment slots.</summary>
[Collection("GameStatics")]
public sealed class SlotStatTests
{
    private static PlayerWpState Slot(PlayKit kit, int kind) => kit.Spawner._playerWpState[kind];

    /// <summary>A slot whose base is the record power + 98 and whose bonus product is the root alone.</summary>
    private static PlayKit Kit(double recordPower, double root, int extraWarriors = 0, double suit = 1)
    {
        var kit = new PlayKit();
        // With each best stage at 0 the sum of chapter × stage is 0, so the bonus product is left
        // to the root. The recalculation must follow the loop to pick this up.
        for (var chapter = 1; chapter <= Generator.ChapterCount; chapter++) kit.Spawner.RestoreBestStage(chapter, 0);
        kit.Spawner.StageBonusCalculate();
        kit.OwnExtraWarriors(extraWarriors);
        kit.Manager._SuitAttr = suit;
        foreach (var slot in kit.Spawner._playerWpState)
        {
            slot._equipWeapon._maxMakeTearPower = recordPower;
            slot._totalRoot = root;
        }
        return kit;
    }

    [Theory]
    [InlineData(62, 1 / 64d, 0, 1, 2, 3)]    // b × B = 2.5 rounds to 2
    [InlineData(126, 1 / 64d, 0, 1, 4, 6)]   // 3.5 rounds to 4
    [InlineData(2, 1, 0, 1, 100, 150)]       // critical: +50 %
    [InlineData(2, 1, 7, 1, 218_700, 328_050)]  // seven extra warriors: × 2187
    [InlineData(2, 1, 0, 2, 200, 300)]       // a suit of 2 doubles both
    public void WeaponSlotGivesNormalAndCriticalDamage(double power, double root, int extra, double suit, double damage, double critical)
    {
        var kit = Kit(power, root, extra, suit);
        kit.Player._criticalDamage = 50;

        Slot(kit, 0).TotalValue();

        Assert.Equal(damage, kit.Player._totalDamage);
        // The critical value starts from the rounded damage: (62 + 98) / 64 = 2.5 becomes 2, and 2
        // × 1.5 = 3, whereas 2.5 × 1.5 = 3.75 would have given 4.
        Assert.Equal(critical, kit.Player._criTotalDamage);
    }

    [Theory]
    [InlineData(0, 1600, "100")]
    [InlineData(2, 14_400, "900")]   // the shown value leaves out the fixed 1500 × 9
    public void ShieldSlotGivesHitPointsOnTopOfAFixedBase(int extra, double hp, string shown)
    {
        var kit = Kit(2, 1, extra);
        var label = new Engine.UI.Text();
        kit.Manager._powerText[1] = label;

        Slot(kit, 1).TotalValue();

        // With two extra warriors the whole sum is multiplied: (1500 + 100) × 9 = 14,400. The
        // label takes off 1500 × 9 = 13,500 and shows 900.
        Assert.Equal(hp, kit.Player._hp);
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void HatSlotGivesLightningAndTwentyTimesThatForMagicThunder()
    {
        var kit = Kit(2, 1);
        var hat = Slot(kit, 2);
        hat._upGradeBonus = 50;
        hat._artifactBonus[1] = 10;

        hat.TotalValue();

        // The base 2 + 98 = 100 rises by the 50 % upgrade to 150. The artifact's 10 % touches only
        // the magic thunder: 150 × 20 × 1.1 = 3300.
        Assert.Equal(150, kit.Player._lightningDmg);
        Assert.Equal(150 * 20 * 1.1, kit.Player._criLightningDmg, 9);
    }

    [Fact]
    public void PetSlotPublishesNothingUntilThereIsSomethingToPublish()
    {
        var kit = Kit(1, 1);
        var pet = (PlayerPtState)Slot(kit, 3);
        var raised = new List<(double, double)>();
        PlayerPtState.PetPowerEvent += (a, m) => raised.Add((a, m));
        // A marker value: it survives the first call only if TotalValue leaves the field alone as
        // well as the event.
        pet._defaultPower = -1;

        pet.TotalValue();
        Assert.Empty(raised);
        Assert.Equal(-1, pet._defaultPower);

        kit.OwnExtraWarriors(1);
        pet._upGradeBonus = 100;
        pet.TotalValue();
        // The add-on is 0 and the multiplier is 1 × (1 + 100 %) = 2. The extra warrior is not in
        // it, because Pet.Damage takes the warrior count separately and triples there.
        Assert.Equal([(0d, 2d)], raised);
        Assert.Equal(2, pet._bonus);
    }

    [Fact]
    public void PocketSumAddsTheOtherItemsButNeverTheRecordItemItself()
    {
        var kit = Kit(0, 1);
        var weapon = Slot(kit, 0);
        var items = kit.Manager.BoardPages.BoardObjects(0);
        Assert.Single(items);
        // The record equals the power of the only item on the board, which makes that item the
        // record item. The pocket bonus is switched on next, so the first check would fail if the
        // item were counted twice.
        weapon._equipWeapon._maxMakeTearPower = items[0]._power;
        weapon._artifactBonus[2] = 500;

        weapon.TotalValue();
        Assert.Equal(BattleMath.R(items[0]._power + 98), kit.Player._totalDamage);

        var extra = EquipObjectPool.current!.GetObject(weapon._equipWeapon._objects[3])!;
        // The new item goes under the board's folder and is made active before the recalculation,
        // so that it counts as lying on the board.
        extra.Transform.SetParent(kit.Manager.BoardPages.Folder(0).Transform);
        extra.SetActive(true);
        weapon.TotalValue();
        // Level 4 has power 8: half of it joins the base.
        Assert.Equal(BattleMath.R(items[0]._power + 98 + 4), kit.Player._totalDamage);
    }

    [Fact]
    public void TheFourPowerLabelsShowTheSlotsFromLoadAndPulseWhenOneChanges()
    {
        var kit = new PlayKit(beforeLoad: game => game.SaveTag("MMTLv1", 5));
        var labels = kit.Manager._powerText.Select(t => t!.Value).ToArray();
        Assert.Equal(BigNumber.Format(kit.Player._totalDamage), labels[0]);
        // Taking off a plain 1500 works because no extra warrior is owned here; otherwise the
        // fixed base would be tripled too.
        Assert.Equal(BigNumber.Format(kit.Player._hp - 1500), labels[1]);
        Assert.Equal(BigNumber.Format(kit.Player._lightningDmg), labels[2]);
        Assert.NotEqual("0", labels[3]);

        var before = kit.Player._hp;
        kit.Board(1)._maxMakeTearPower *= 4;
        Slot(kit, 1).TotalValue();
        // One frame lets the label's animator enter the state that the changed value asked for.
        kit.Game.Host.Step();

        Assert.True(kit.Player._hp > before);
        Assert.Equal(BigNumber.Format(kit.Player._hp - 1500), kit.Manager._powerText[1]!.Value);
        Assert.Equal("Btn", kit.Manager._powerScaleAni[1]!.CurrentStateName);
    }
}

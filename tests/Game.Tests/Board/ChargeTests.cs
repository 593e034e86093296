using IdleForge.Engine.Storage;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>Make charges and the wallet: the make time, the refill and its bonus, charges for the time away, and fly-ins within the caps.</summary>
[Collection("GameStatics")]
public sealed class ChargeTests
{
    [Theory]
    [InlineData(3f, 0f, 0, 3f, 3f)]
    [InlineData(3f, 20f, 0, 2.4f, 2.4f)]      // the artifact cuts the base time
    [InlineData(3f, 0f, 50, 3f, 2f)]           // the speed buff only shortens the live time
    [InlineData(3f, 20f, 100, 2.4f, 1.2f)]
    [InlineData(3f, 100f, 0, MakeCharges.MinMakeTime, MakeCharges.MinMakeTime)]  // 100 % or more stays positive
    [InlineData(3f, 150f, 50, MakeCharges.MinMakeTime, MakeCharges.MinMakeTime)]
    public void TheMakeTimeFollowsTheSpeedUpsAndStaysPositive(float baseTime, float artifact, int buff, float defaultTime, float makeTime)
    {
        var manager = new PlayKit().Manager;
        manager.MakeCharges.SetBaseMakeTime(baseTime);
        manager.MakeCharges.SetArtifactSpeed(artifact);
        manager.MakeCharges.SetSpeedBuff(buff);

        manager.MakeSpeedCalculate();

        Assert.Equal(defaultTime, manager.MakeCharges.DefaultTime, 4);
        Assert.Equal(makeTime, manager.MakeCharges.MakeTime, 4);
    }

    [Theory]
    [InlineData(5, 100, 7)]   // every roll is below a bonus of 100 %: two charges
    [InlineData(5, 0, 6)]
    [InlineData(9, 100, 10)]  // one short of the maximum: always exactly one
    public void AFullBarGivesOneChargeOrTheBonusTwo(int charges, int bonus, int expected)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.MakeCharges.SetCharges(charges);
        manager.MakeCharges.SetBonusChance(bonus);

        kit.Game.Host.RunSeconds(manager.MakeCharges.MakeTime + 0.05);

        Assert.Equal(expected, manager.MakeCharges.Charges);
        Assert.Equal(expected.ToString(), manager.MakeCharges._curMakeNumText!.Value);
        Assert.True(manager.MakeCharges.MakeFill < 0.1f);
    }

    [Fact]
    public void ChargesNeverGrowPastTheMaximum()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.MakeCharges.SetCharges(manager.MakeCharges.MaxCharges + 3);

        kit.Game.Host.RunSeconds(manager.MakeCharges.MakeTime * 4);

        Assert.Equal(manager.MakeCharges.MaxCharges + 3, manager.MakeCharges.Charges);
        Assert.Equal(0f, manager.MakeCharges.MakeFill);
    }

    [Theory]
    [InlineData(2, 0f, 2)]
    [InlineData(2, 8.9f, 4)]       // 8.9 s at 3 s a charge: two whole charges
    [InlineData(2, 86_400f, 10)]   // more than the maximum: full, and the bar restarts
    public void TimeAwayAddsChargesAtTheNormalSpeed(int charges, float away, int expected)
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        var makeCharges = manager.MakeCharges;
        makeCharges.SetCharges(charges);
        makeCharges.SetSpeedBuff(100);
        manager.MakeSpeedCalculate();
        kit.Run(makeCharges.MakeTime / 2);
        var halfFull = makeCharges.MakeFill;
        Assert.InRange(halfFull, 0.4f, 0.6f);

        manager.PauseOnLoad(SaveData.Empty, away);

        Assert.Equal(expected, makeCharges.Charges);
        Assert.Equal(expected == makeCharges.MaxCharges ? 0f : halfFull, makeCharges.MakeFill);
    }

    [Fact]
    public void GemsGrantedAreSavedBeforeTheirIconsLand()
    {
        var kit = new PlayKit();
        kit.Player.Rewards.FirstBossKill();   // ten gems, whose icons have not set off yet

        kit.Game.Restart();
        kit.Game.Host.Step();

        Assert.Equal(KillRewards.FirstBossGems, kit.Manager.Wallet.Diamond);
    }

    [Fact]
    public void FlyInsLandTheWalletWithinItsCaps()
    {
        var kit = new PlayKit();
        var manager = kit.Manager;
        manager.Wallet.AddCoins(double.MaxValue);
        kit.SetGems(2e9);

        manager.StartItemFlight(3, manager.Wallet._coinPrefab[0], new(0, 2), "Move", "LastMove");
        manager.StartItemFlight(1, manager.Wallet._diamondPrefab[0], new(0, 2), "Move", "LastMove");
        // The amounts stay above the caps until the icons land.
        Assert.Equal(double.MaxValue, manager.Wallet.Coin);
        kit.Game.Host.RunSeconds(1.5);

        Assert.Equal(9.9999e302, manager.Wallet.Coin, 1e290);
        Assert.Equal(BitConverter.Int64BitsToDouble(0x7ED754D3D26C44CA), manager.Wallet.Coin);
        Assert.Equal(999_990_000, manager.Wallet.Diamond);
        Assert.Equal("999.99 B", manager.Wallet._diamondText!.Value);
        Assert.Equal(999_990_000, kit.Game.World.SaveFiles.Load("Save.txt?tag=Dia")!.Value.AsDouble());
        Assert.Equal(4, kit.Sounds.Count(s => s == "coin"));   // two clinks on the way, then one for each landing
    }
}

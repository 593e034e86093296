using IdleForge.Game.Ads;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Shop;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Online;

/// <summary>The ad networks' weights of the game-info record, where the game uses them.</summary>
[Collection("GameStatics")]
public sealed class AdWeightTests
{
    /// <summary>Hands the reader a record as the backend's reply would, applied as at start.</summary>
    private static void Record(PlayKit kit, string value)
    {
        var online = kit.Game.Find<OrVelManager>();
        online._orvelGames!.OnORVELGamesDelegate = online.OnORVELGamesInit;
        online._orvelGames.OnStorageLoad(new Dictionary<string, object> { ["status"] = ResultType.SUCCESS, ["value"] = value });
    }

    /// <summary>
    /// With the first network weighed 40, a first roll of 39 goes on to the second roll and one of
    /// 40 stops there; the second network's weight is the ad manager's.
    /// </summary>
    [Theory]
    [InlineData(39, true)]
    [InlineData(40, false)]
    public void TheRecordsWeightsReachTheInterstitialRollAndTheAdManager(int firstRoll, bool secondRolled)
    {
        var kit = new PlayKit();
        Record(kit, """{"ad":[{"service":true,"ad":"admob","probability":40},{"service":true,"ad":"unity","probability":7}]}""");
        Assert.Equal(7, kit.Game.Find<AdManager>()._secondAdRate);

        const int untouched = 77;
        kit.Random.Enqueue(firstRoll, untouched);
        kit.Game.Find<ClickBtnCount>().ConutAdNum();
        Assert.Equal(secondRolled, kit.Game.World.Random.Range(0, 100) != untouched);
    }
}

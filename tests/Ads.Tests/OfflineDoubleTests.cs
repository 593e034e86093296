using IdleForge.Engine.Services;
using IdleForge.Game.Battle;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Ads.Tests;

/// <summary>
/// The offline offer's doubled collect with the desktop ad side: a watched ad pays twice the
/// coins and closes the offer; a skipped or failed one leaves the offer open with its plain
/// collect, and the coins are paid once.
/// </summary>
[Collection("GameStatics")]
public sealed class OfflineDoubleTests
{
    /// <summary>Chapter 1 at best stage 10, an hour away: 1,242 coins.</summary>
    private const double HourReward = 1242;

    private static PlayWorld BackAfterAnHour()
    {
        var files = new MemoryDataFiles();
        var store = new SaveFileStore(files);
        store.Save("Save.txt?tag=CMS0", 10);
        store.Save("Save.txt?tag=ET", ExitTime.Format(PlayWorld.Start.AddHours(-1)));
        store.Flush();
        var play = new PlayWorld(files);
        play.Host.Step();
        // No monster comes, so only the offer moves the coins.
        play.Find<Generator>().StopAllCoroutines();
        play.RunSeconds(3);
        return play;
    }

    private static BtnAni Claim(PopUpManager popUps, int index) => popUps.OfflinePopUps!._offLineRewardOffer!._claimButtons[index].GameObject.GetComponent<BtnAni>()!;

    [Theory]
    [InlineData("watched")]
    [InlineData("skipped")]
    public void The_doubled_collect_pays_twice_for_a_watched_ad_and_a_skipped_one_leaves_the_plain_collect(string ad)
    {
        var play = BackAfterAnHour();
        var popUps = play.Find<PopUpManager>();
        var wallet = play.Find<GameManager>().Wallet;
        var offer = popUps.OfflinePopUps!._offLineRewardPopUp!.GameObject;
        Assert.True(offer.ActiveSelf);
        var coins = wallet.Coin;

        Claim(popUps, 1).AniEndEvent();
        Assert.True(play.Side.IsPlaying);
        if (ad == "skipped")
        {
            play.RunSeconds(1);
            play.Side.SkipAd();
        }
        play.RunSeconds(7);
        Assert.False(play.Side.IsPlaying);

        if (ad == "watched")
        {
            Assert.Equal(coins + 2 * HourReward, wallet.Coin);
            Assert.False(offer.ActiveSelf);
            return;
        }
        Assert.Equal(coins, wallet.Coin);
        Assert.True(offer.ActiveSelf);
        Assert.All(popUps.OfflinePopUps!._offLineRewardOffer!._claimButtons, b => Assert.True(b.Interactable));

        Claim(popUps, 0).AniEndEvent();
        play.RunSeconds(1);
        Assert.Equal(coins + HourReward, wallet.Coin);
        Assert.False(offer.ActiveSelf);
    }
}

namespace IdleForge.Ads.Tests;

/// <summary>
/// The shipped ad configuration gives every ad position that pays gems a daily limit, so no
/// reward card is a gem farm: the limit's number of ads and one more play in a day, then the
/// position refuses.
/// </summary>
[Collection("GameStatics")]
public sealed class GemAdLimitTests
{
    /// <summary>How long an ad plays on the ad side, and a little more for its answer.</summary>
    private const double AdRun = 6;
    /// <summary>Time for the next ad to load after one has played.</summary>
    private const double Reload = 5;

    [Theory]
    // position, ads a day
    [InlineData(2, 10)]  // the stork's treasure
    [InlineData(15, 5)]  // the shop's gems for an ad
    [InlineData(16, 10)] // a fallen boss's card
    [InlineData(17, 10)] // a book entry's reward
    [InlineData(18, 1)]  // a fallen world boss's card
    [InlineData(20, 3)]  // the world-boss loss card
    public void EveryAdThatPaysGemsStopsAfterItsDailyLimit(int position, int perDay)
    {
        var play = new PlayWorld();
        play.RunSeconds(3);

        var answers = new List<bool>();
        for (var i = 0; i <= perDay; i++)
        {
            var ad = play.Request(position);
            play.RunSeconds(AdRun);
            answers.Add(Assert.Single(ad.Answers));
            play.RunSeconds(Reload);
        }

        Assert.Equal([.. Enumerable.Repeat(true, perDay), false], answers);
    }
}

using IdleForge.Engine.Web;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>Replies far larger than any record: they fail their request at once, and the body is never held whole.</summary>
[Collection("GameStatics")]
public sealed class HostileReplyTests : IDisposable
{
    private const long Huge = 256L * 1024 * 1024;
    /// <summary>What reading up to a cap of a few megabytes may allocate, far below the reply's size.</summary>
    private const long AllocationBudget = 64L * 1024 * 1024;

    private readonly BackendSettings _settingsBefore = Setting.Current;

    // The hosts named here go away with their servers.
    public void Dispose() => Setting.Current = _settingsBefore;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reply_over_the_cap_fails_as_too_large_without_reading_it_whole(bool declareLength)
    {
        using var server = new HostileServer(Huge, declareLength);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);

        var response = await new HttpWebTransport().SendAsync(new WebRequest(server.BaseUrl + "/any", "GET") { Timeout = TimeSpan.FromSeconds(20) });

        Assert.Equal(WebResponse.TooLarge, response.Error);
        Assert.Empty(response.Body);
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, AllocationBudget);
    }

    [Fact]
    public void A_backend_reply_over_the_cap_hands_back_one_unknown_error_record()
    {
        using var server = new HostileServer(Huge, declareLength: false);
        Setting.Current = OnlineWorld.TestSettings.WithHost(server.BaseUrl);
        var world = new OnlineWorld(new HttpWebTransport(), utcNow: DateTime.UtcNow).SignedIn();

        var record = world.Await(reply => world.Client.StorageLoad("k", reply));

        Assert.Equal("status=ERROR; message='Unknown error'", Records.Describe(record));
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void Huge_replies_to_the_start_up_and_the_mail_screen_waiting_on_it_end_in_the_fail_pop_up()
    {
        using var server = new HostileServer(Huge, declareLength: false);
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(server.BaseUrl);
        var game = new PlayOnline(DateTime.UtcNow);
        var busy = game.PopUps._loadingPopUp!;

        game.Online.PostboxItem(click: true);
        Assert.True(busy.ActiveSelf);
        game.StepUntil(() => game.Settled && !busy.ActiveSelf);

        Assert.True(game.FailShows(OrVelManager.FailRequest));
        Assert.True(server.Requests > 0);
    }
}

/*
 * Plays the mail screen of the real scene against a running server. Device boots a scene on
 * in-memory files and normally waits for its online start-up; MailAdd writes a mail through the
 * server's admin command, and List requests the postbox and returns its rows. Tests then click a
 * row's button and step frames until the wallet, the save or a pop-up shows the outcome. Passing
 * the same files to a second Device stands for restarting the game, while special transports lose
 * or delay replies. The settings and the fixture's pinned clock are shared, so both are set up
 * before a scene is built.
 */
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Engine.Web;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Shop;
using IdleForge.Server;

namespace IdleForge.Online.Tests.Postbox;

/// <summary>The mail screen, claims, coupons and the VIP reward of the real play scene against the stand-in service.</summary>
[Collection("GameStatics")]
public sealed class PostboxTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private PlayOnline Device(MemoryDataFiles? files = null, IReachability? reachability = null, IWebTransport? web = null)
    {
        // Must come before the scene is built, because building it already steps two frames in
        // which the start-up may read these settings.
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        // The service's clock stands still, so that a mail's time left does not tick between its sending and its listing.
        fixture.Clock.Pinned ??= DateTimeOffset.UtcNow;
        // The device's clocks start at the server's pinned time, so both sides agree on how long a
        // mail still has.
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, files, reachability, web);
        // The start-up wait ends only once the device holds a token for its player. A test that
        // passes its own reachability, such as the offline one, therefore does without it.
        if (reachability == null) game.AwaitStartup();
        return game;
    }

    /// <summary>A mail put in the player's postbox by the server's admin command; "--any-code yes" lets any code and count through.</summary>
    private void MailAdd(PlayOnline game, string code, int count, bool anyCode = false, string? message = null)
    {
        // The command works on the data directory of the fixture's server, so the mail is there
        // for the next listing. The player id must already be known, which is why a device is
        // started first.
        var args = new List<string> { "mail", "add", "--player", game.Online.gameUUID!, "--code", code, "--count", count.ToString(), "--data-dir", fixture.DataDir };
        if (anyCode) args.AddRange(["--any-code", "yes"]);
        if (message != null) args.AddRange(["--message", message]);
        AdminCommands.MailAdd(new CommandLine([.. args]));
    }

    /// <summary>Lists the postbox and waits for the rows of that listing.</summary>
    private static List<Mail> List(PlayOnline game, bool click = false)
    {
        // With click set, the listing is the one a player asks for and opens the mail screen;
        // without it the postbox is listed quietly.
        game.Online.PostboxItem(click);
        game.StepUntil(() => game.Settled);
        game.Host.Step();
        // A copy, so a test can go on checking these rows after a later listing or claim has
        // changed the manager's own.
        return game.Online.MailRows.ToList();
    }

    private static bool ButtonShown(Mail row) => row._btn!.ActiveSelf;

    /// <summary>
    /// The unknown code goes through the admin command only with any code allowed, and the listing
    /// must pass over it without losing the known mail behind it.
    /// </summary>
    [Fact]
    public void A_mail_lists_on_the_mail_screen_past_an_unknown_one_and_its_claim_raises_the_gems_saved_at_once()
    {
        var game = Device();
        MailAdd(game, "MYSTERY", 5, anyCode: true);
        MailAdd(game, "GEM", 250, message: "Thanks");
        var rows = List(game, click: true);

        Assert.True(game.Find<MainMenu>()._panel[OrVelManager.MailPanel].ActiveSelf);
        var gem = Assert.Single(rows);
        // The time left ends in a space because it is exactly 30 days with no hours to show. This
        // holds only while the server's clock is pinned.
        Assert.Equal(("250 gems", "Thanks", "30d "), (gem._countText!.Value, gem._msgText!.Value, gem._limitTimeText!.Value));
        Assert.True(ButtonShown(gem));
        Assert.False(game.Online._noMailText!.ActiveSelf);

        var wallet = game.Find<GameManager>().Wallet;
        var gems = wallet.Diamond;
        gem._btn!.GetComponent<Button>()!.Click();
        game.StepUntil(() => wallet.Diamond == gems + 250 && game.World.Web.InFlight == 0);
        game.Host.Step(2);
        // The test never asks for a save, so the gems can be in the file only if the claim wrote
        // them itself.
        Assert.Equal(gems + 250, game.Save.GetDouble("Dia"));
        Assert.Empty(List(game));
        Assert.True(game.Online._noMailText.ActiveSelf);
    }

    /// <summary>
    /// Joins two defences: a count of -5 takes away the row's claim button, while rewards that are
    /// too large are cut to the wallet's caps or the board's top level.
    /// </summary>
    [Fact]
    public void A_row_with_an_unusable_count_shows_without_its_claim_and_rewards_keep_to_their_caps_and_ranges()
    {
        var game = Device();
        MailAdd(game, "GEM", -5, anyCode: true);
        MailAdd(game, "WP", 9_999, anyCode: true);
        var rows = List(game, click: true);

        Assert.Equal(2, rows.Count);
        Assert.False(ButtonShown(rows[0]));
        // The refused count is left out of the text, which would otherwise read like "250 gems".
        Assert.Equal("gems", rows[0]._countText!.Value);
        // A claim or the end of one never brings a refused row's button.
        game.Online.MailEventEnd();
        Assert.False(ButtonShown(rows[0]));

        var wallet = game.Find<GameManager>().Wallet;
        // Rewards are given directly here, since the cap has to hold whatever the way a reward
        // arrives.
        game.Online.Reward("GEM", 2e12);
        Assert.Equal(Wallet.DiamondCap, wallet.Diamond);
        game.Online.Reward("GOLD", double.MaxValue);
        Assert.Equal(Wallet.CoinCap, wallet.Coin);

        // The bag level is clamped to the board and the bag saved with it at once.
        rows[1]._btn!.GetComponent<Button>()!.Click();
        // Waits on one saved value and then reads another, which works only because both are
        // written in the same save.
        game.StepUntil(() => game.Save.GetInt("CurGo0") == 1);
        Assert.Equal(game.Find<ParentComponent>()._equips[0].TopLevel, game.Save.GetInt("0GoFLv0"));
    }

    [Fact]
    public void Claim_buttons_come_back_after_a_refused_claim_and_after_the_buff_notice()
    {
        var game = Device();
        MailAdd(game, "GEM", 10);
        MailAdd(game, "CRAFT_X2", 30);
        var rows = List(game, click: true);

        // The shop's make buff runs: the x2 make mail waits, with the notice, and nothing is claimed.
        var shopBuff = game.Online._shopBuff[0]!;
        shopBuff._shop_MakeDouble!.StartBuff(600);
        rows[1]._btn!.GetComponent<Button>()!.Click();
        Assert.True(game.PopUps.ShopPopUps!._buffMailPopUp!.GameObject.ActiveSelf);
        Assert.All(rows, row => Assert.True(ButtonShown(row)));

        // The mail is gone on the backend: the claim is refused and every button shows again.
        var cleared = false;
        // Clears the postbox through the client, around the mail screen, so the rows stay on
        // display although the backend no longer has their mails.
        game.Online.Client.PostboxClear(_ => cleared = true);
        game.StepUntil(() => cleared);
        rows[0]._btn!.GetComponent<Button>()!.Click();
        // Checked before any frame is stepped: the click itself hides the buttons of all rows, so
        // no second claim can start while the first is under way.
        Assert.All(rows, row => Assert.False(ButtonShown(row)));
        game.StepUntil(() => game.FailShows(OrVelManager.FailRequest));
        Assert.All(rows, row => Assert.True(ButtonShown(row)));
        Assert.False(game.PopUps._loadingPopUp!.ActiveSelf);
    }

    [Fact]
    public void A_claim_and_a_listing_in_flight_together_each_get_their_own_reply()
    {
        var game = Device();
        MailAdd(game, "GEM", 40);
        var row = Assert.Single(List(game, click: true));
        var wallet = game.Find<GameManager>().Wallet;
        var gems = wallet.Diamond;

        // The quiet listing and the claim start without a frame between them, and the row clicked
        // belongs to the earlier listing.
        game.Online.PostboxItem(false);
        row._btn!.GetComponent<Button>()!.Click();
        game.StepUntil(() => wallet.Diamond == gems + 40 && game.World.Web.InFlight == 0 && game.World.MainThread.Pending == 0);
        game.Host.Step(2);
        // The listing may have been answered while the mail was still there, yet the claimed row
        // must not remain, and neither reply may be taken for a failure of the other.
        Assert.Empty(game.Online.MailRows);
        Assert.False(game.FailShows(OrVelManager.FailRequest));
    }

    [Fact]
    public void The_coupon_welcome_puts_its_gem_mail_in_the_postbox_with_its_time_and_grants_nothing_before_the_claim()
    {
        var game = Device();
        List(game, click: true);
        var wallet = game.Find<GameManager>().Wallet;
        var gems = wallet.Diamond;
        game.Online._couponInputField!.Text = "WELCOME";
        game.Online.CouponCheck();
        // The coupon takes several round trips, so the wait is for its visible end: the notice is
        // open and the new mail is listed.
        game.StepUntil(() => game.PopUps.PostboxPopUps!._couponMailPopUp!.GameObject.ActiveSelf && game.Online.MailRows.Any());
        game.StepUntil(() => game.World.Web.InFlight == 0 && game.World.MainThread.Pending == 0);

        var mail = Assert.Single(game.Online.MailRows);
        Assert.Equal(("100 gems", "99d "), (mail._countText!.Value, mail._limitTimeText!.Value));
        Assert.False(mail._msgText!.GameObject.ActiveSelf);
        Assert.Equal("", game.Online._couponInputField.Text);
        Assert.Equal(gems, wallet.Diamond);
        // A coupon mail is kept as pending until its sending is confirmed; an empty list shows
        // that nothing will be sent again.
        Assert.Empty(game.Online.PendingCouponMails());

        // Used once per player: the second time the coupon is refused.
        game.Online._couponInputField.Text = "WELCOME";
        game.Online.CouponCheck();
        game.StepUntil(() => game.FailShows(OrVelManager.FailCoupon));
    }

    [Fact]
    public void A_coupon_mail_whose_reply_was_lost_is_sent_again_at_the_next_listing_and_arrives_once()
    {
        // The transport passes the request on and only then reports a failure, so the backend has
        // the mail while the game believes that the sending failed.
        var lost = new LostReplies("postbox/item_send", 1);
        var game = Device(web: lost);
        game.Online._couponInputField!.Text = "FORGEGOLD";
        game.Online.CouponCheck();
        game.StepUntil(() => lost.ToLose == 0 && game.Settled);
        // The failed send leaves code and count in the save, ready for the next listing.
        Assert.Equal([("GOLD_X2", 30)], game.Online.PendingCouponMails());

        // The backend took the first send: the second is answered without a second mail. A kept
        // mail that no coupon of the player backs is refused, and stays kept.
        game.World.SaveFiles.Save("Save.txt?tag=" + OrVelManager.PendingCouponTag, "GOLD_X2:30|GEM:100");
        // This listing sends both kept mails again. GOLD_X2 is confirmed and leaves the list, and
        // GEM stays because it was refused.
        var rows = List(game);
        Assert.EndsWith("(30m)", Assert.Single(rows)._countText!.Value);
        Assert.Equal([("GEM", 100)], game.Online.PendingCouponMails());
    }

    /// <summary>
    /// Two starts share one set of files. The first loses every reply about the claim, so only the
    /// claim kept in its save can bring the gems in the second.
    /// </summary>
    [Fact]
    public void A_claim_whose_replies_are_lost_is_kept_and_granted_once_when_a_later_start_sends_it_again()
    {
        var files = new MemoryDataFiles();
        // The claim's reply is lost, and so is that of the claim the quiet listing after it sends again.
        var lost = new LostReplies("postbox/item_use", 2);
        var game = Device(files, web: lost);
        MailAdd(game, "GEM", 70);
        var row = Assert.Single(List(game, click: true));
        var wallet = game.Find<GameManager>().Wallet;
        var gems = wallet.Diamond;

        row._btn!.GetComponent<Button>()!.Click();
        game.StepUntil(() => lost.ToLose == 0 && game.Settled);
        game.Host.Step(2);
        Assert.True(game.FailShows(OrVelManager.FailRequest));
        Assert.Equal(gems, wallet.Diamond);
        // The backend took the mail: the listing after the failure no longer offers its claim.
        Assert.Empty(game.Online.MailRows);
        // The kept claim is now the only trace of the reward, since the backend has given the mail
        // away and the wallet is unchanged.
        Assert.True(game.Save.Has(OrVelManager.KeptClaimsTag));
        game.World.Quit();

        // Same files, same player and save, but an ordinary network, so the claim sent again at
        // start-up gets its answer.
        var later = Device(files);
        var laterWallet = later.Find<GameManager>().Wallet;
        later.StepUntil(() => laterWallet.Diamond == gems + 70 && later.Settled);
        Assert.False(later.Save.Has(OrVelManager.KeptClaimsTag));
        List(later);
        // Another listing must not grant the claim a second time: the total stays at 70 above the
        // start, not 140.
        Assert.Equal(gems + 70, laterWallet.Diamond);
        Assert.Equal(gems + 70, later.Save.GetDouble("Dia"));
    }

    [Fact]
    public void A_claim_whose_reply_is_lost_is_granted_once_by_the_listing_that_follows()
    {
        // Only one reply is lost here, so the claim sent again by the following listing succeeds
        // within the same session.
        var lost = new LostReplies("postbox/item_use", 1);
        var game = Device(web: lost);
        MailAdd(game, "GOLD", 500);
        MailAdd(game, "GEM", 30);
        var rows = List(game, click: true);
        var wallet = game.Find<GameManager>().Wallet;
        var (coins, gems) = (wallet.Coin, wallet.Diamond);

        rows[0]._btn!.GetComponent<Button>()!.Click();
        // Nothing more is clicked: the coins arrive through the listing that follows the failed
        // claim.
        game.StepUntil(() => wallet.Coin == coins + 500 && game.Settled);
        game.Host.Step(2);
        Assert.Equal("30 gems", Assert.Single(game.Online.MailRows)._countText!.Value);
        Assert.True(ButtonShown(game.Online.MailRows.Single()));
        Assert.False(game.Save.Has(OrVelManager.KeptClaimsTag));

        // The other mail must still be claimable in the usual way, which shows that the recovery
        // left no button or claim stuck.
        game.Online.MailRows.Single()._btn!.GetComponent<Button>()!.Click();
        game.StepUntil(() => wallet.Diamond == gems + 30 && game.Settled);
        List(game);
        Assert.Equal((coins + 500, gems + 30), (wallet.Coin, wallet.Diamond));
    }

    /// <summary>
    /// Runs offline, so the reward is decided on the device alone. Asking before the VIP is on must
    /// change nothing.
    /// </summary>
    [Fact]
    public void The_vip_daily_reward_is_granted_once_a_day_while_the_vip_is_on()
    {
        var game = Device(reachability: new FixedReachability(false));
        var wallet = game.Find<GameManager>().Wallet;
        var shop = game.Find<ShopManager>();
        var gems = wallet.Diamond;
        game.Online.GetVipReward();
        Assert.Equal(gems, wallet.Diamond);

        game.Online.PostboxSubscriptionRegister("");
        game.Host.RunSeconds(0.5);
        Assert.True(shop.VipOn);
        game.Online.GetVipReward();
        // The second request falls on the same day and must add nothing, so the wallet grows by
        // one reward only.
        game.Online.GetVipReward();
        Assert.Equal(gems + OrVelManager.VipRewardGems, wallet.Diamond);
        Assert.True(game.Save.Has(OrVelManager.VipRewardDayTag));
        var shopBuff = game.Online._shopBuff[1]!;
        Assert.True(shopBuff._shop_MakeDouble!.Running);
    }

    [Fact]
    public void The_online_start_up_lists_the_postbox_without_opening_the_mail_screen()
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        // Added after the first start has already listed the postbox, so the second start is the
        // one that has to find it.
        MailAdd(first, "GOLD", 500);
        first.StepUntil(() => first.World.Web.InFlight == 0);
        first.World.Quit();

        var game = Device(files);
        game.StepUntil(() => game.Online.MailRows.Any());
        Assert.True(game.Online._mailMark!.ActiveSelf);
        Assert.False(game.Find<MainMenu>()._panel[OrVelManager.MailPanel].ActiveSelf);
    }

    [Fact]
    public void A_request_made_while_the_start_up_runs_goes_out_after_it_with_the_new_token()
    {
        var files = new MemoryDataFiles();
        // The first run only leaves a token behind in the files.
        Device(files).World.Quit();
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        // A second start on the device, which holds a token: the start-up's access request replaces it.
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, files);
        game.Online.StorageSaveCheck();
        // Also ends on the failure pop-up, so a refused save is reported at once instead of using
        // up the frame budget.
        game.StepUntil(() => game.Shows(2) || game.FailShows(OrVelManager.FailRequest));
        Assert.True(game.Shows(2));
    }

    /// <summary>
    /// A row shows only when it fits the window whole. At the top, five rows fill 600 of the 630,
    /// and the sixth would end at 720.
    /// </summary>
    [Fact]
    public void A_long_list_scrolls_within_its_window_and_shows_only_the_rows_inside_it()
    {
        var game = Device();
        for (var i = 0; i < 9; i++) MailAdd(game, "GEM", i + 1);
        var rows = List(game, click: true);
        var scroll = game.Find<MailScroll>();
        bool Shown(Mail row) => row.GetComponent<Image>()!.Enabled;

        Assert.Equal(9, rows.Count);
        // Nine rows of 120 in a window of 630: five show.
        Assert.Equal([true, true, true, true, true, false, false, false, false], rows.Select(Shown));
        scroll.Scroll(10_000);
        game.Host.Step();
        // The overshoot is cut to the list's height less the window's, 1080 - 630 = 450. The
        // fourth row spans 360 to 480 and is cut by the window's edge, so the fifth is the first
        // to show.
        Assert.Equal(9 * 120 - scroll._viewHeight, scroll.Offset);
        Assert.Equal([false, false, false, false, true, true, true, true, true], rows.Select(Shown));
        scroll.Scroll(-10_000);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void The_start_up_resumes_the_vip_that_the_backend_keeps_for_a_save_that_lost_it()
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        var product = first.Find<ShopManager>()._vipSubscriptionCode;
        Assert.NotEqual("", product);
        // Puts a subscription of 20 days on the server, which the registration below then picks up
        // for the device.
        AdminCommands.SubscriptionAdd(new CommandLine(["subscription", "add", "--player", first.Online.gameUUID!, "--product", product, "--days", "20",
            "--data-dir", fixture.DataDir]));
        first.Online.PostboxSubscriptionRegister(product);
        first.StepUntil(() => first.Find<ShopManager>().VipOn && first.Settled);
        first.World.Quit();

        // Only the save goes. The other files stay, so the next start is still the same player and
        // the VIP can come from nowhere but the backend.
        files.Delete("Save.txt");
        var game = Device(files);
        var shop = game.Find<ShopManager>();
        Assert.True(shop.VipOn);
        // Allows up to two minutes of the 20 days to have run off by the time of the check.
        Assert.InRange(shop._storkRemainTime, 20 * 86_400 - 120, 20 * 86_400);
    }

    [Fact]
    public void A_claim_whose_reply_comes_after_the_loading_time_out_is_still_granted()
    {
        // The backend handles the claim at once, but its reply stays in the transport until
        // released.
        var slow = new HeldReplies("postbox/item_use");
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        fixture.Clock.Pinned ??= DateTimeOffset.UtcNow;
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, web: slow);
        game.AwaitStartup();
        MailAdd(game, "GEM", 70);
        var row = Assert.Single(List(game, click: true));
        var wallet = game.Find<GameManager>().Wallet;
        var gems = wallet.Diamond;

        row._btn!.GetComponent<Button>()!.Click();
        // Runs a fixed time instead of using StepUntil, which would wait up to ten real seconds
        // per frame while the held request is in flight. One second past the limit is enough to
        // bring the failure pop-up.
        game.Host.RunSeconds(OnEnableLoading.TimeOutSeconds + 1);
        Assert.True(game.FailShows(OrVelManager.FailRequest));
        Assert.Equal(gems, wallet.Diamond);

        slow.Release();
        // The failure shown earlier must not cancel the claim: its late reply still pays the 70
        // gems.
        game.StepUntil(() => wallet.Diamond == gems + 70);
    }
}

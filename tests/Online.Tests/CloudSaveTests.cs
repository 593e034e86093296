/*
 * Runs the play scene against the fixture's server to check cloud saving, loading, refusal of a
 * bare restore code, and the offline case. Device points the shared settings at that server and
 * builds a game; PlayAndSave earns coins, stores them and returns the expected record, which
 * AssertSaveHolds compares with a local save. A MemoryDataFiles passed to two games in turn acts
 * as one phone, while a game given none starts as a new one. Requests finish over stepped frames,
 * so tests wait with StepUntil before asserting.
 */
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Online.PlayORVEL;

namespace IdleForge.Online.Tests;

/// <summary>The cloud save and load of the real play scene against the stand-in service.</summary>
[Collection("GameStatics")]
public sealed class CloudSaveTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Start-up is awaited only when the caller passes no reachability; a test that brings its own
    /// gets the game back straight after construction.
    /// </summary>
    private PlayOnline Device(MemoryDataFiles? files = null, IReachability? reachability = null)
    {
        // Setting.Current is static, so it has to point at the fixture's server before the game is
        // built.
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, files, reachability);
        if (reachability == null) game.AwaitStartup();
        return game;
    }

    /// <summary>Plays a little and cloud-saves; returns the record that was stored.</summary>
    private static Dictionary<string, string> PlayAndSave(PlayOnline game)
    {
        game.Find<GameManager>().Wallet.AddCoins(12_345);
        game.Host.RunSeconds(20);
        game.Online.StorageSaveCheck();
        // Built in the same frame as the one sent, from the same file.
        var record = CloudRecord.Parse(game.Online.JsonSave(), out _)!;
        // JsonSave has to be read before this wait: the frames stepped here let the game play on,
        // and its values could drift from those sent.
        game.StepUntil(() => game.Shows(2));
        Assert.False(game.PopUps._savePopUp!.ActiveSelf);
        return record;
    }

    /// <summary>
    /// The check runs one way: each tag of the record must be in the save, while extra tags in the
    /// save pass. NewNumKey is skipped. Coin and Dia are compared as numbers because the record
    /// holds them in short form: 12,345 is written "12.34 A", so the expected value is what that
    /// text reads back to, without the lost digits.
    /// </summary>
    private static void AssertSaveHolds(SaveData save, IReadOnlyDictionary<string, string> record)
    {
        foreach (var (key, text) in record)
        {
            if (key == CloudAmount.NewNumKey) continue;
            Assert.True(save.TryGet(key, out var value), $"the save lacks {key}");
            if (key is "Coin" or "Dia") Assert.Equal(CloudAmount.Read(text, true), value.AsDouble());
            else Assert.Equal(text, value.Text);
        }
    }

    [Fact]
    public void A_cloud_save_comes_back_after_the_save_file_is_lost_and_the_game_reloads_to_it()
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        var record = PlayAndSave(first);
        Assert.Equal("12.34 A", CloudAmount.Write(12_345));
        Assert.True(first.Save.Has("StID"));
        first.World.Quit();

        // Only the save goes; whatever else the first game wrote stays in the same store for the
        // next one.
        files.Delete("Save.txt");
        var next = Device(files);
        // Guards the test itself: before the load, the new game must lack one of these tags or
        // still be at stage 1 or below, otherwise the later match would prove little.
        Assert.False(next.Save.Has("MMTLv1") && next.Save.GetInt("CurSg") > 1);
        next.Online.StorageLoadCheck();
        next.StepUntil(() => next.Shows(1));

        var save = next.Save;
        AssertSaveHolds(save, record);
        Assert.Equal((3, true, true), (save.GetInt("ScPro"), save.GetBool("PFir"), save.GetBool("GDRP")));
        // The scene was reloaded from the rewritten file: the store saves again, with the restored coins.
        Assert.False(SaveLoadData.Deleted);
        // GameManager is looked up again here, after the load, so the wallet read is the one in
        // the reloaded scene.
        Assert.Equal(CloudAmount.Read(record["Coin"], true), next.Find<GameManager>().Wallet.Coin, 6);
        next.Host.RunSeconds(SaveLoadData.SavePeriod + 1);
        Assert.Equal(1, next.Save.GetInt("SNUM"));
    }

    [Fact]
    public void Another_device_with_only_the_restore_code_is_refused_and_keeps_its_own_game()
    {
        var owner = Device();
        PlayAndSave(owner);
        var code = owner.Online.gameUUID!;
        owner.World.Quit();

        var other = Device();
        // A text snapshot of the whole save; comparing it again after the refusal catches a tag
        // that was added, lost or changed.
        var before = other.Save.Tags.ToDictionary(t => t, t => other.Save.TryGet(t, out var v) ? v.Text : "");
        other.Online.LoadWithRestoreCode(code);
        other.StepUntil(() => other.FailShows(4));

        Assert.Equal(before, other.Save.Tags.ToDictionary(t => t, t => other.Save.TryGet(t, out var v) ? v.Text : ""));
        Assert.NotEqual(code, other.Online.gameUUID);
        Assert.False(other.PopUps._loadPopUp!.ActiveSelf);
    }

    [Fact]
    public void Without_a_network_the_cloud_screens_show_the_no_network_failure_and_send_nothing()
    {
        var game = Device(reachability: new FixedReachability(false));
        game.PopUps.LoadPopUp(4);
        Assert.True(game.FailShows(1));
        game.Online.StorageSaveCheck();
        // Read without stepping a frame since the save was asked for.
        Assert.Equal(0, game.World.Web.InFlight);
        Assert.False(game.PopUps._savePopUp!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_info_reply_in_the_shared_slot_never_reaches_the_cloud_load(bool gameInfoFirst)
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        var record = PlayAndSave(first);
        first.World.Quit();
        files.Delete("Save.txt");

        var game = Device(files);
        // The name is qualified because System also has an EventHandler.
        var replies = game.Find<Game.Online.PlayORVEL.EventHandler>();
        var slotReplies = new List<Dictionary<string, object>>();
        void GameInfo()
        {
            // Assignment replaces the slot's earlier callback, so this one owns the slot whichever
            // request went out first.
            replies.OnStorageDelegate = slotReplies.Add;
            game.Online.Client.SetInfo(game.Online.gameUUID!, game.Online.gameNickname!, 1);
            game.Online.Client.StorageLoad("ORVEL_GAME_INFO");
        }
        if (gameInfoFirst) GameInfo();
        game.Online.StorageLoadCheck();
        if (!gameInfoFirst) GameInfo();
        // Waits for both replies. The count must be exactly 1, so a cloud reply that also landed
        // in the slot would be noticed.
        game.StepUntil(() => game.Shows(1) && slotReplies.Count == 1);

        AssertSaveHolds(game.Save, record);
        Assert.Equal(ResultType.SUCCESS, slotReplies[0]["status"]);
    }
}

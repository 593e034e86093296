/*
 * Runs cloud saving, loading and the move to another device through the real game against a server
 * that the whole class shares. A device is a PlayOnline game over a set of in-memory files:
 * building a second game on the same files is the same phone started again, and new files make a
 * new phone with its own player. Each request is started by a call and answered some frames later,
 * so tests step until a result pop-up shows, 1 after a load and 2 after a save. Game state is
 * partly static, so one world is quit before the next is built.
 */
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Online.Tests.Server;
using IdleForge.Server;

namespace IdleForge.Online.Tests;

/// <summary>The cloud save and load of the real play scene against the stand-in service.</summary>
[Collection("GameStatics")]
public sealed class CloudSaveTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Builds the game and, by default, waits for its start-up to finish. A test that passes its
    /// own reachability, or expects start-up to end in a failure pop-up, gets the game back at once
    /// and does its own waiting.
    /// </summary>
    private PlayOnline Device(MemoryDataFiles? files = null, IReachability? reachability = null, bool awaitStartup = true)
    {
        // The address is static and has to be set before the game is built, since start-up already
        // talks to the server.
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, files, reachability);
        if (reachability == null && awaitStartup) game.AwaitStartup();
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
        game.StepUntil(() => game.Shows(2));
        Assert.False(game.PopUps.CloudPopUps!._savePopUp!.ActiveSelf);
        return record;
    }

    /// <summary>
    /// Checks each key of the cloud record against the local save. Keys found only in the save are
    /// not looked at.
    /// </summary>
    private static void AssertSaveHolds(SaveData save, IReadOnlyDictionary<string, string> record)
    {
        foreach (var (key, text) in record)
        {
            // This key belongs to the record alone and is not expected in the save.
            if (key == CloudAmount.NewNumKey) continue;
            Assert.True(save.TryGet(key, out var value), $"the save lacks {key}");
            // Coins and gems travel as shortened text such as 12.34 A, so they are read back and
            // compared as numbers; the other values must match as text.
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

        // Only the game's save goes. The identity file stays, so the next start is the same player
        // with a new game.
        files.Delete("Save.txt");
        var next = Device(files);
        Assert.False(next.Save.Has("MMTLv1") && next.Save.GetInt("CurSg") > 1);
        next.Online.StorageLoadCheck();
        next.StepUntil(() => next.Shows(1));

        var save = next.Save;
        AssertSaveHolds(save, record);
        Assert.Equal((3, true, true), (save.GetInt("ScPro"), save.GetBool("PFir"), save.GetBool("GDRP")));
        // The scene was reloaded from the rewritten file: the store saves again, with the restored coins.
        Assert.False(SaveLoadData.Deleted);
        Assert.Equal(CloudAmount.Read(record["Coin"], true), next.Find<GameManager>().Wallet.Coin, 6);
        // One second beyond the save period leaves time for a timed save, and SNUM at 1 shows that
        // it was made.
        next.Host.RunSeconds(SaveLoadData.SavePeriod + 1);
        Assert.Equal(1, next.Save.GetInt("SNUM"));
    }

    /// <summary>Copies the restore code of a device's cloud save and waits for it.</summary>
    private static string CopyRestoreCode(PlayOnline game)
    {
        var clipboard = game.World.Services.Clipboard;
        // Emptied first, so that any text found later comes from this call. Otherwise a second
        // copy would return the earlier code without waiting.
        clipboard.Text = "";
        game.Online.CopyId();
        game.StepUntil(() => clipboard.Text.Length > 0);
        Assert.True(game.PopUps.CloudPopUps!._copyIdPopUpAni!.GameObject.ActiveSelf);
        return clipboard.Text;
    }

    /// <summary>
    /// Reads one value straight from the server's own data, so a test can check what was stored
    /// without trusting the game's view of it. Null is a possible result.
    /// </summary>
    private string? Stored(string sql, string uuid) => StoredState.Value(fixture.DataDir, sql, ("$uuid", uuid));

    [Fact]
    public void A_game_moves_to_a_new_device_with_its_restore_code_plays_there_as_that_player_and_the_old_device_is_told()
    {
        var filesA = new MemoryDataFiles();
        var a = Device(filesA);
        var record = PlayAndSave(a);
        var player = a.Online.gameUUID!;
        var code = CopyRestoreCode(a);
        // The player id alone, which the leaderboard shows, is not the code; the same code is copied again.
        Assert.StartsWith(player + ":", code);
        // The slice skips the player id and the colon, leaving the secret: four groups of four
        // digits or capitals.
        Assert.Matches("^[0-9A-Z]{4}-[0-9A-Z]{4}-[0-9A-Z]{4}-[0-9A-Z]{4}$", code[(player.Length + 1)..]);
        Assert.Equal(code, CopyRestoreCode(a));
        a.World.Quit();

        var b = Device();
        Assert.NotEqual(player, b.Online.gameUUID);
        b.Online.LoadWithRestoreCode(code);
        b.StepUntil(() => b.Shows(1));
        AssertSaveHolds(b.Save, record);
        // The running session and the device's identity must both have changed to the moved
        // player.
        Assert.Equal(player, b.Online.gameUUID);
        Assert.Equal(player, b.Identity.Player);

        // B plays on as that player: its start-up, its cloud save, its postbox and its leaderboard record.
        b.AwaitStartup();
        // The load's result is hidden before the save is started and its own result awaited.
        b.PopUps.CloudPopUps!._saveLoadPopUp!.GameObject.SetActive(false);
        b.Find<GameManager>().Wallet.AddCoins(1_000_000);
        b.Online.StorageSaveCheck();
        b.StepUntil(() => b.Shows(2));
        // The restored 12,340 and the new 1,000,000 make about 1,012,340, written as 1.01 B. The
        // same text, checked again below, proves that the old device did not overwrite it.
        Assert.Contains("\"Coin\":\"1.01 B\"", Stored("SELECT value FROM storage WHERE uuid = $uuid", player));
        AdminCommands.MailAdd(new CommandLine(["mail", "add", "--player", player, "--code", "GEM", "--count", "5", "--data-dir", fixture.DataDir]));
        b.Online.PostboxItem(false);
        b.StepUntil(() => b.Online.MailRows.Any());
        b.Online.RankingRecord(12_345, "card-from-b");
        b.StepUntil(() => Stored("SELECT data FROM rankings WHERE uuid = $uuid", player) == "card-from-b");
        b.World.Quit();

        // A learns at its next request that its game moved, once, and can save over B's game no more.
        var again = Device(filesA, awaitStartup: false);
        again.StepUntil(() => again.FailShows(OrVelManager.FailMoved) && again.Settled);
        // Hidden so that the next wait can only be met by a new pop-up, the one the refused save
        // raises.
        again.PopUps._failPopUp!.GameObject.SetActive(false);
        again.Online.StorageSaveCheck();
        again.StepUntil(() => again.FailShows(OrVelManager.FailMoved));
        Assert.Contains("\"Coin\":\"1.01 B\"", Stored("SELECT value FROM storage WHERE uuid = $uuid", player));
        again.World.Quit();
        var later = Device(filesA, awaitStartup: false);
        later.StepUntil(() => later.Settled);
        // Ten more frames after everything has settled give a late pop-up the chance to appear
        // before its absence is checked.
        later.Host.Step(10);
        Assert.False(later.PopUps._failPopUp!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("the player id alone")]
    [InlineData("a wrong secret")]
    public void A_code_that_is_not_the_players_is_refused_and_the_device_keeps_its_own_game(string which)
    {
        var ownerFiles = new MemoryDataFiles();
        var owner = Device(ownerFiles);
        PlayAndSave(owner);
        var code = CopyRestoreCode(owner);
        var player = owner.Online.gameUUID!;
        owner.World.Quit();

        var other = Device();
        // A copy of every tag and its text, taken before the attempt, so that any change by the
        // refused load is noticed.
        var before = other.Save.Tags.ToDictionary(t => t, t => other.Save.TryGet(t, out var v) ? v.Text : "");
        // The wrong secret has the right form, so only its value is at fault; the other case
        // leaves out the secret and the colon.
        other.Online.LoadWithRestoreCode(which == "a wrong secret" ? player + ":0000-0000-0000-0000" : player);
        other.StepUntil(() => other.FailShows(OrVelManager.FailBadCode) && other.Settled);

        Assert.Equal(before, other.Save.Tags.ToDictionary(t => t, t => other.Save.TryGet(t, out var v) ? v.Text : ""));
        Assert.NotEqual(player, other.Online.gameUUID);
        Assert.False(other.PopUps.CloudPopUps!._loadPopUp!.ActiveSelf);
        other.World.Quit();
        // The owner's device was not moved, and its code still stands.
        var back = Device(ownerFiles);
        // A save that succeeds shows the owner's device is still linked after the refused attempt.
        back.Online.StorageSaveCheck();
        back.StepUntil(() => back.Shows(2));
        Assert.Equal(code, CopyRestoreCode(back));
    }

    [Fact]
    public void A_device_that_lost_its_identity_is_told_and_gets_its_game_back_with_the_restore_code()
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        var record = PlayAndSave(first);
        var code = CopyRestoreCode(first);
        first.World.Quit();
        // The reverse of a lost save: the game's data is still there, but nothing ties the device
        // to its player.
        files.Delete(DeviceIdentity.FileName);

        var next = Device(files, awaitStartup: false);
        next.StepUntil(() => next.FailShows(OrVelManager.FailNotLinked) && next.Settled);
        next.PopUps._failPopUp!.GameObject.SetActive(false);
        next.Online.LoadWithRestoreCode(code);
        next.StepUntil(() => next.Shows(1));

        AssertSaveHolds(next.Save, record);
        // The restore reloads the game, so its start-up is awaited again; the save that follows
        // proves that the link is back.
        next.AwaitStartup();
        next.Online.StorageSaveCheck();
        next.StepUntil(() => next.Shows(2));
    }

    [Fact]
    public void Preferences_cut_short_leave_the_device_signed_in()
    {
        var files = new MemoryDataFiles();
        var first = Device(files);
        PlayAndSave(first);
        var device = first.Identity.DeviceId;
        // What the ad side keeps there besides, its configuration among it.
        first.World.Prefs.SetString("kept-before", "1");
        // This value alone is longer than the 700 kept below, so the cut is sure to leave the file
        // incomplete.
        first.World.Prefs.SetString("ad_config_cache_pre", new string('x', 2_000));
        first.World.Quit();
        files.WriteAtomic(PreferencesStore.FileName, files.Read(PreferencesStore.FileName)![..700]);

        var next = Device(files);
        Assert.Equal(device, next.Identity.DeviceId);
        // An entry ahead of the cut is still read, so the damaged file is not thrown away whole.
        Assert.True(next.World.Prefs.HasKey("kept-before"));
        Assert.False(next.PopUps._failPopUp!.GameObject.ActiveSelf);
        next.Online.StorageSaveCheck();
        next.StepUntil(() => next.Shows(2));
    }

    [Fact]
    public void Without_a_network_the_cloud_screens_show_the_no_network_failure_and_send_nothing()
    {
        var game = Device(reachability: new FixedReachability(false));
        game.PopUps.LoadPopUp(4);
        // Checked without a step in between: the failure is shown within the call itself.
        Assert.True(game.FailShows(1));
        game.Online.StorageSaveCheck();
        Assert.Equal(0, game.World.Web.InFlight);
        Assert.False(game.PopUps.CloudPopUps!._savePopUp!.ActiveSelf);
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
        // The name is qualified because System has an EventHandler too.
        var replies = game.Find<Game.Online.PlayORVEL.EventHandler>();
        var slotReplies = new List<Dictionary<string, object>>();
        void GameInfo()
        {
            // The slot holds one handler, and this assignment replaces whatever was there. The two
            // cases set it before and after the cloud load starts, so neither order may mix up the
            // replies.
            replies.OnStorageDelegate = slotReplies.Add;
            game.Online.Client.SetInfo(game.Online.gameUUID!, game.Online.gameNickname!, 1);
            game.Online.Client.StorageLoad("ORVEL_GAME_INFO");
        }
        if (gameInfoFirst) GameInfo();
        game.Online.StorageLoadCheck();
        if (!gameInfoFirst) GameInfo();
        // Both must arrive: the load shows its result and the slot gets exactly one reply. A cloud
        // reply landing in the slot as well would make it two.
        game.StepUntil(() => game.Shows(1) && slotReplies.Count == 1);

        AssertSaveHolds(game.Save, record);
        Assert.Equal(ResultType.SUCCESS, slotReplies[0]["status"]);
    }
}

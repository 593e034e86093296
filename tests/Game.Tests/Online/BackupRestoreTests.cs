/*
 * Drives whole runs of the game: play, World.Quit to have the backup written, change the files,
 * Boot again, then see what the first steps made of save and backup. The order matters, because
 * files are damaged or deleted only between Quit and Boot, and the restore marker is set after
 * Boot but before the first Step. Progress is told by the MMTLv0 level, so tests raise or lower
 * that tag to put a save ahead of or behind a backup. The last two tests skip the close and hand
 * record text straight to StorageLoadCheck.
 */
using IdleForge.Game.App;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Online;

/// <summary>The encrypted backup in the real scene: written at close, read for a restore, refused when unusable, kept when further along.</summary>
[Collection("GameStatics")]
public sealed class BackupRestoreTests
{
    private const string Save = "Save.txt";

    /// <summary>
    /// Steps once so that the scene's GameManager can be found, then plays on for the given time.
    /// The game comes back still open; the caller has to Quit before it reads a backup.
    /// </summary>
    private static GameFixture Played(int coins = 12_345, int seconds = 30)
    {
        var game = new GameFixture();
        game.Host.Step();
        game.Find<GameManager>().Wallet.AddCoins(coins);
        game.Host.RunSeconds(seconds);
        return game;
    }

    /// <summary>
    /// Deciphers the file with the current key and parses it as a restore would need it. The result
    /// is null when the parser refuses the text, so a caller's null-forgiving mark also asserts
    /// that the record is usable.
    /// </summary>
    private static Dictionary<string, string>? BackupRecord(GameFixture game, string file = BackupFile.FileName) =>
        CloudRecord.Parse(Crypto.decrypt(game.Files.Read(file), BackupKey.Current), out _);

    /// <summary>Sets the restore marker of a world that was booted but not stepped yet.</summary>
    private static void AskForRestore(GameFixture game) => game.World.Prefs.SetInt(SaveLoadData.RestoreMarkerKey, 1);

    /// <summary>
    /// Both parts have to be active: the pop-up itself and entry 1 of its explanations, since the
    /// pop-up alone does not tell which message it shows.
    /// </summary>
    private static bool ShowsLoaded(GameFixture game)
    {
        var popUps = game.Find<PopUpManager>();
        return popUps.CloudPopUps!._saveLoadPopUp!.GameObject.ActiveSelf && popUps.CloudPopUps!._saveLoadExplain[1].ActiveSelf;
    }

    [Fact]
    public void EveryCloseWritesTheRecordEnciphered()
    {
        var game = Played();
        // Taken as text before the close, because the amount text keeps only two decimals and the
        // exact number could not be compared.
        var coins = CloudAmount.Write(game.Find<GameManager>().Wallet.Coin);
        game.World.Quit();

        var bytes = game.Files.Read(BackupFile.FileName)!;
        Assert.Equal(0, bytes.Length % 16);
        var record = BackupRecord(game)!;
        Assert.Equal(game.World.SaveFiles.LoadAll(Save).GetString("UUID"), record["UUID"]);
        // "0_" is zero gems with the mark of a small amount, and NewNum "1" tells a reader to use
        // the newer two-letter suffix table.
        Assert.Equal((coins, "0_", "1"), (record["Coin"], record["Dia"], record["NewNum"]));
        Assert.True(record.ContainsKey("MMTLv0") && record.ContainsKey("ET") && record.ContainsKey("CurSg"));
    }

    [Fact]
    public void UpgradeLevelsTravelInTheRecord()
    {
        var game = new GameFixture();
        // Written before the first step, so the level reaches the record by way of the normal
        // load.
        game.SaveTag("Up1", 3);
        game.Host.RunSeconds(1);
        game.World.Quit();

        Assert.Equal("3", BackupRecord(game)!["Up1"]);
    }

    [Fact]
    public void ALostSaveIsRestoredTheSceneReloadsAndSavesAgain()
    {
        var game = Played();
        game.World.Quit();
        var record = BackupRecord(game)!;

        game.Files.Delete(Save);
        game.Boot();
        AskForRestore(game);
        // More than one step, since the restore is followed by a scene reload that has to finish
        // before the checks.
        game.Host.Step(3);

        Assert.True(ShowsLoaded(game));
        Assert.False(SaveLoadData.Deleted);
        var save = game.World.SaveFiles.LoadAll(Save);
        // The expected amount is read back from the record, not from the played wallet: 12,345
        // travels as "12.34 A" and returns as 12,340.
        var coins = CloudAmount.Read(record["Coin"], newNum: true);
        Assert.Equal((3, coins), (save.GetInt("ScPro"), save.GetDouble("Coin")));
        Assert.Equal(record["MMTLv0"], save.GetInt("MMTLv0").ToString());
        Assert.Equal(coins, game.Find<GameManager>().Wallet.Coin);
        // The reloaded scene runs the normal load and its periodic save.
        game.Host.RunSeconds(SaveLoadData.SavePeriod + 1);
        Assert.Equal(1, game.World.SaveFiles.LoadAll(Save).GetInt("SNUM"));
    }

    [Fact]
    public void AGarbageBackupRestoresNothingAndTheSaveIsKept()
    {
        var game = Played();
        game.World.Quit();
        var before = game.World.SaveFiles.LoadAll(Save);
        // 64 bytes are four whole cipher blocks, so the length gives no ground for refusal and the
        // content has to. The cast wraps, for example 7 × 37 = 259 becomes 3.
        game.Files.WriteAtomic(BackupFile.FileName, Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray());

        game.Boot();
        AskForRestore(game);
        game.Host.Step(3);

        Assert.False(ShowsLoaded(game));
        Assert.Equal(before.GetDouble("Coin"), game.Find<GameManager>().Wallet.Coin);
        Assert.Equal(before.GetInt("MMTLv0"), game.World.SaveFiles.LoadAll(Save).GetInt("MMTLv0"));
    }

    [Fact]
    public void AMissingSaveWithAGarbageBackupStartsANewGameRunAfterRun()
    {
        var game = new GameFixture();
        // Both files are put back into their unusable state in each round, because the Quit that
        // ends a round may write them again.
        for (var run = 0; run < 2; run++)
        {
            game.Files.Delete(Save);
            game.Files.WriteAtomic(BackupFile.FileName, new byte[48]);
            game.Boot();
            AskForRestore(game);
            game.Host.RunSeconds(SaveLoadData.SavePeriod + 1);
            Assert.Equal(1, game.World.SaveFiles.LoadAll(Save).GetInt("SNUM"));
            game.World.Quit();
        }
    }

    [Fact]
    public void ANewGamesCloseNeverReplacesTheBackupOfAStartedGame()
    {
        var game = Played();
        // MMTLv0 is the level that CloudRecord.Progress reads, so 9 makes this backup clearly
        // further along than a new game's.
        game.SaveTag("MMTLv0", 9);
        game.World.Quit();
        var good = game.Files.Read(BackupFile.FileName);
        Assert.Equal("9", BackupRecord(game)!["MMTLv0"]);

        // The save is lost and a new game starts from scratch, without the marker; its closes must not lose the good copy.
        game.Files.Delete(Save);
        for (var run = 0; run < 2; run++)
        {
            game.Boot();
            game.Host.Step();
            game.World.Quit();
            // The cipher pads with random bytes, so even the same record enciphered again would
            // differ in its last block. Equal bytes therefore mean that the file was not
            // rewritten.
            Assert.Equal(good, game.Files.Read(BackupFile.FileName));
        }

        game.Boot();
        AskForRestore(game);
        game.Host.Step(3);
        Assert.Equal(9, game.World.SaveFiles.LoadAll(Save).GetInt("MMTLv0"));
    }

    [Fact]
    public void ABackupFurtherAlongIsKeptWhenAStartedGameBehindItClosesAndARestoreTakesIt()
    {
        var game = Played();
        game.SaveTag("MMTLv0", 9);
        game.World.Quit();
        var good = BackupRecord(game)!;

        game.Boot();
        game.Host.Step();
        // Lowered after the step, so the game closes as a started one at level 3, behind the
        // backup's 9. The close writes the 3 to the usual file and the 9 survives under
        // KeptFileName.
        game.SaveTag("MMTLv0", 3);
        game.World.Quit();
        Assert.Equal("3", BackupRecord(game)!["MMTLv0"]);
        Assert.Equal(good, BackupRecord(game, BackupFile.KeptFileName));

        game.Boot();
        AskForRestore(game);
        game.Host.Step(3);
        // The restore has two usable records to choose from, 3 and 9, and takes the one further
        // along.
        Assert.Equal(9, game.World.SaveFiles.LoadAll(Save).GetInt("MMTLv0"));
    }

    /// <summary>
    /// Three kinds of damage: text that is no save, an empty file, and a save cut off in the middle
    /// of a tag's name.
    /// </summary>
    [Theory]
    [InlineData("not a save at all \u0001")]
    [InlineData("")]
    [InlineData("{\"UUID\":\"s:x\",\"MMTL")]
    public void ASaveDamagedPastItsGameIsRestoredFromTheBackupWithoutTheMarker(string damaged)
    {
        var game = Played();
        game.SaveTag("MMTLv0", 9);
        game.World.Quit();
        var coins = CloudAmount.Read(BackupRecord(game)!["Coin"], newNum: true);
        game.Files.WriteAtomic(Save, System.Text.Encoding.UTF8.GetBytes(damaged));

        game.Boot();
        game.Host.Step(3);

        // AskForRestore is not called here, so the unreadable save alone sets off the restore, and
        // no marker may be left behind for the next start.
        Assert.False(game.World.Prefs.HasKey(SaveLoadData.RestoreMarkerKey));
        Assert.True(ShowsLoaded(game));
        Assert.Equal(9, game.World.SaveFiles.LoadAll(Save).GetInt("MMTLv0"));
        Assert.Equal(coins, game.Find<GameManager>().Wallet.Coin);
        // The unreadable text is kept beside the save, byte for byte, and not thrown away by the
        // restore.
        Assert.Equal(damaged, System.Text.Encoding.UTF8.GetString(game.Files.Read(Save + ".damaged")!));
    }

    [Fact]
    public void AContributorThatFailsIsSkippedAndTheOthersStillWrite()
    {
        var game = Played();
        // Subscribed ahead of the probe on purpose: raising the event in one plain call would end
        // at this exception and never reach the second handler.
        OrVelManager.OrvelLoadEvent += _ => throw new InvalidOperationException("broken");
        OrVelManager.OrvelLoadEvent += record => game.World.SaveFiles.Save("Save.txt?tag=Probe", record["Probe"]);
        var online = game.Find<OrVelManager>();

        Assert.True(online.StorageLoadCheck("{\"MMTLv0\":\"4\",\"CurSg\":\"x\",\"Probe\":\"ok\",\"ET\":\"e\"}"));

        var save = game.World.SaveFiles.LoadAll(Save);
        Assert.Equal(("ok", 4, "e"), (save.GetString("Probe"), save.GetInt("MMTLv0"), save.GetString("ET")));
        // A value that is not a number is skipped, not written as 0.
        Assert.False(save.Has("CurSg"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Coin\":\"5_\"}")]
    public void ARefusedRecordLeavesTheSaveAsItWas(string text)
    {
        var game = Played();
        var before = game.World.SaveFiles.LoadAll(Save).Tags.Count();

        Assert.False(game.Find<OrVelManager>().StorageLoadCheck(text));

        // The refusal has to come before the save is deleted; the unchanged number of tags below
        // confirms it.
        Assert.False(SaveLoadData.Deleted);
        Assert.Equal(before, game.World.SaveFiles.LoadAll(Save).Tags.Count());
    }
}

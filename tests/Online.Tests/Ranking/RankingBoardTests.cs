/*
 * Plays the real game headlessly against the server of the fixture and checks both ends of a
 * ranking record: the row in the service's database and the board the player sees. Device points
 * the static settings at the server before it builds the game, and each test then moves the game
 * on in steps, since replies arrive only while it runs. The Stored helpers read the database
 * directly by the game's uuid and season 0, so they see what was kept, not what the client
 * believes.
 */
using System.Text.Json.Nodes;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes.Play;
using IdleForge.Online.Tests.Server;

namespace IdleForge.Online.Tests.Ranking;

/// <summary>The leaderboard of the real play scene against the stand-in service.</summary>
[Collection("GameStatics")]
public sealed class RankingBoardTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private PlayOnline Device()
    {
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);
        // The game's time comes from the fixture's clock, so the client and the server agree on
        // the time even when that clock does not follow the real one.
        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime);
        game.AwaitStartupAndCloseItsPopUps();
        return game;
    }

    private string? StoredCard(PlayOnline game) =>
        StoredState.Value(fixture.DataDir, "SELECT data FROM rankings WHERE uuid = $uuid AND season = 0", ("$uuid", game.Online.gameUUID));

    /// <summary>A record replaces the stored row, so a new row id means a new record landed, even with the same card.</summary>
    private string? StoredRow(PlayOnline game) =>
        StoredState.Value(fixture.DataDir, "SELECT rowid FROM rankings WHERE uuid = $uuid AND season = 0", ("$uuid", game.Online.gameUUID));

    private string? StoredScore(PlayOnline game) =>
        StoredState.Value(fixture.DataDir, "SELECT score FROM rankings WHERE uuid = $uuid AND season = 0", ("$uuid", game.Online.gameUUID));

    /// <summary>
    /// Waits for the reply of the record just sent. The start-up already stored a card, so waiting
    /// for a stored card would be met before this record lands.
    /// </summary>
    private static void AwaitRecordReply(PlayOnline game)
    {
        // Checked before waiting: a game that had sent nothing could count as settled already, and
        // the wait would then end at once without a record behind it.
        Assert.True(game.World.Web.InFlight > 0, "no record was sent");
        game.StepUntil(() => game.Settled);
    }

    [Fact]
    public void A_won_stage_puts_the_players_card_in_the_rankings_and_the_board_opens_with_the_own_line()
    {
        var game = Device();
        var startupRow = StoredRow(game);
        Assert.NotNull(startupRow);
        var generator = game.Find<Generator>();
        // Runs at most 600 seconds of game time in slices of one, and stops as soon as the stage
        // number leaves 1.
        for (var second = 0; second < 600 && generator._curStage == 1; second++) game.Host.RunSeconds(1);
        Assert.True(generator._curStage > 1, "the first stage was not won");
        // The won stage's record replaces the one the start-up stored.
        game.StepUntil(() => StoredRow(game) is { } row && row != startupRow);

        var card = JsonNode.Parse(StoredCard(game)!)!.AsObject();
        // Pins the first seven keys and their order; keys after them are left open.
        Assert.Equal(["ID", "Chap", "Stage", "Lv0", "Lv1", "Lv2", "PetCount"], card.Select(m => m.Key).Take(7));
        Assert.Equal("0", (string?)card["Chap"]);

        game.Online.ViewRanking();
        var menu = game.Find<MainMenu>();
        // Waits for the filled name as well as the open panel, because an open panel alone does
        // not show that the board has its data. The board is looked up only once the panel is
        // active.
        game.StepUntil(() => menu._panel[OrVelManager.RankingPanel].ActiveSelf && game.Find<RankingManager>()._nickNameText!.Value.Length > 0);
        var board = game.Find<RankingManager>();
        Assert.Equal(OrVelManager.DefaultNickname, board._nickNameText!.Value);
        Assert.Equal("Meadow", board._stageText[0].Value);
        Assert.Contains(board._rankInfo, row => row.Filled && row._nickNameText!.Value == OrVelManager.DefaultNickname);
        Assert.False(game.PopUps._loadingPopUp!.ActiveSelf);
    }

    [Fact]
    public void A_suspect_submits_a_score_of_0_with_the_card_and_cannot_open_the_board()
    {
        var game = Device();
        game.Find<GameManager>().Wallet.AddGems(RankingScore.SuspectGems);
        var board = game.Find<RankingManager>();
        Assert.True(board.CheckUser());
        // The score from the start-up is not 0, so the 0 read below can only come from the record
        // sent next.
        Assert.NotEqual("0", StoredScore(game));
        board.RankingMyRecord();
        AwaitRecordReply(game);
        Assert.Equal("0", StoredScore(game));
        Assert.NotNull(StoredCard(game));

        game.Online.ViewRanking();
        // Something that must not happen cannot be waited for, so the game gets 30 steps in which
        // the board could have opened.
        game.Host.Step(30);
        Assert.False(game.Find<MainMenu>()._panel[OrVelManager.RankingPanel].ActiveSelf);
        Assert.False(game.PopUps._loadingPopUp!.ActiveSelf);
    }
}

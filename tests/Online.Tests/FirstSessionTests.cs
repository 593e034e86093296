using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Game.Guide;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Online.Tests.Server;
using IdleForge.Server;

namespace IdleForge.Online.Tests;

/// <summary>A new player's first session: the online start-up waits for the first-play guide, and runs as soon as it ends.</summary>
[Collection("GameStatics")]
public sealed class FirstSessionTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    [Fact]
    public void The_online_start_up_runs_once_the_first_play_guide_ends()
    {
        // What the intro leaves for a new game: its scene progress and identity, no guide mark.
        var files = new MemoryDataFiles();
        var save = new SaveFileStore(files);
        const string player = "5b0d7c1e-4c3a-4f7e-9a51-2f1e6c0d9b11";
        save.Save("Save.txt?tag=ScPro", 3);
        save.Save("Save.txt?tag=UUID", player);
        save.Save("Save.txt?tag=NickName", "Guest");
        save.Flush();
        AdminCommands.MailAdd(new CommandLine(["mail", "add", "--player", player, "--code", "GEM", "--count", "5", "--data-dir", fixture.DataDir]));
        Setting.Current = BackendSettings.Load(Setting.DefaultPath).WithHost(fixture.Server.BaseUrl);

        var game = new PlayOnline(fixture.Clock.GetUtcNow().UtcDateTime, files);
        var guide = game.Find<PlayFirst>();
        Assert.True(guide.Running);
        game.Host.RunSeconds(5);
        Assert.Equal(0, game.World.Web.InFlight);
        Assert.False(game.Identity.HasTokenFor(player));

        guide.MakeWeaponFinish();
        game.StepUntil(() => game.Online.MailRows.Any() && game.Settled);
        Assert.True(game.Online._mailMark!.ActiveSelf);
        Assert.NotNull(StoredState.Value(fixture.DataDir, "SELECT data FROM rankings WHERE uuid = $uuid", ("$uuid", player)));
    }
}

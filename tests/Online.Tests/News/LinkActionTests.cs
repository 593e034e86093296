using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Online.PlayORVEL;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Online.Tests.News;

/// <summary>The options' link buttons and the "more" group's help and games buttons go through the router's online-only actions, the one way to the link pages.</summary>
[Collection("GameStatics")]
public sealed class LinkActionTests
{
    private static (World World, BtnAni Button) Link(string name, bool reachable)
    {
        var world = GameBoot.Create(new EngineServices { Reachability = new FixedReachability(reachable) }, PlaySceneBuilder.SceneName);
        new HeadlessHost(world).Step(2);
        var options = world.FindObjectOfType<PopUpManager>(includeInactive: true)!.Transform.Root;
        var button = options.GameObject.GetComponentsInChildren<BtnAni>(includeInactive: true).Single(b => b.Name == name);
        // Shown as the options' links page shows it, so the button wakes.
        for (var t = button.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        return (world, button);
    }

    private static double Gems(World world) => world.FindObjectOfType<GameManager>(includeInactive: true)!.Wallet.Diamond;

    private static List<string> Opened(World world) => ((RecordingUrlOpener)world.Services.Urls).Opened;

    [Theory]
    [InlineData("Community", 49, "https://idleforge.example/community")]
    [InlineData("Videos", 50, "https://idleforge.example/videos")]
    [InlineData("Forum", 51, "/pages/forum")]
    public void A_link_button_pays_its_first_visit_once_and_opens_its_page(string name, int action, string page)
    {
        page = OnService(page);
        var (world, button) = Link(name, reachable: true);
        Assert.Equal(action, button._num);
        button.AniEndEvent();
        button.AniEndEvent();
        Assert.Equal(10, Gems(world));
        Assert.Equal([page, page], Opened(world));
    }

    /// <summary>A path is a page of the backend service, where the forum and the help live.</summary>
    private static string OnService(string page) => page.StartsWith('/') ? Setting.Current.ApiHost + page : page;

    [Theory]
    [InlineData("HelpButton", 44, "/pages/help")]
    [InlineData("GamesButton", 43, "https://idleforge.example/developer")]
    public void The_more_groups_help_and_games_buttons_open_their_pages_only_online(string name, int action, string page)
    {
        var (world, button) = Link(name, reachable: true);
        Assert.Equal(action, button._num);
        button.AniEndEvent();
        Assert.Equal([OnService(page)], Opened(world));

        var (offline, unreachable) = Link(name, reachable: false);
        unreachable.AniEndEvent();
        Assert.True(offline.FindObjectOfType<PopUpManager>(includeInactive: true)!._failKind[1].ActiveSelf);
        Assert.Empty(Opened(offline));
    }

    [Fact]
    public void Without_a_network_a_link_button_opens_the_no_network_failure_and_pays_nothing()
    {
        var (world, button) = Link("Community", reachable: false);
        button.AniEndEvent();
        var popUps = world.FindObjectOfType<PopUpManager>(includeInactive: true)!;
        Assert.True(popUps._failKind[1].ActiveSelf);
        Assert.Equal(0, Gems(world));
        Assert.Empty(Opened(world));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_update_offers_button_opens_the_games_store_page_and_ends_the_game_only_online(bool reachable)
    {
        var (world, button) = Link("Store", reachable);
        Assert.Equal(54, button._num);
        button.AniEndEvent();
        Assert.Equal(reachable, world.HasQuit);
        Assert.Equal(reachable ? ["market://details?id=com.idleforge.game"] : [], Opened(world));
    }
}

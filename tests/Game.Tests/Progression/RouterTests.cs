using IdleForge.Engine.Core;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Progression;

/// <summary>The router's actions without an ad: claims that save their gems at once, navigation, and the actions still waiting for their target.</summary>
[Collection("GameStatics")]
public sealed class RouterTests
{
    /// <summary>A router on a scene object of the play scene, closing the boss reward card.</summary>
    private static BtnAni Router(PlayKit kit, int num)
    {
        var root = kit.Game.Find<ParentComponent>().GameObject;
        var holder = new GameObject("RouterProbe");
        kit.Game.World.Add(holder);
        holder.Transform.SetParent(root.Transform);
        var router = holder.AddComponent<BtnAni>();
        router._num = num;
        router._animator = kit.PopUps.BattlePopUps!._BossRewardPop;
        return router;
    }

    [Theory]
    [InlineData(93, 10)]
    [InlineData(108, 2000)]
    [InlineData(23, 10)]
    public void AClaimPaysItsGemsSavesThemAtOnceAndClosesTheCard(int num, double gems)
    {
        var kit = new PlayKit();
        kit.PopUps.ShowBossRewardPop();
        kit.Game.Host.Step();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        Assert.Equal(gems, kit.Manager.Wallet.Diamond);
        Assert.Equal(gems, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetDouble("Dia"));
        kit.Run(1);
        Assert.False(kit.PopUps.BattlePopUps!._BossRewardPop!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(45, 4)]   // the cloud save screen
    [InlineData(46, 0)]   // the cloud load screen
    public void TheCloudActionsOpenTheirSaveAndLoadScreens(int num, int explain)
    {
        var kit = new PlayKit();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        Assert.True(kit.PopUps._saveLoadPopUp!.GameObject.ActiveSelf);
        Assert.True(kit.PopUps._saveLoadExplain[explain].ActiveSelf);
    }

    [Theory]
    [InlineData(38, 0)]   // languages
    [InlineData(39, 1)]   // links
    [InlineData(40, 2)]   // back to the main page
    public void TheOptionsActionsSwitchTheOptionsPages(int num, int page)
    {
        var kit = new PlayKit();
        Router(kit, num).AniEndEvent();
        kit.Game.Host.Step();

        Assert.Equal(page, kit.Game.Find<Game.Options.OptionManager>()._clickPannel!.ShownPanel);
    }

    [Fact]
    public void ThePressClipRunsTheActionAtItsEnd()
    {
        var kit = new PlayKit();
        var hero = kit.Game.World.Find("HeroButton")!;
        hero.GetComponent<BtnAni>()!.Press();
        kit.Game.Host.Step();
        Assert.False(kit.Menu._panel[9].ActiveSelf);
        kit.Run(RoutedButtons.PressClip + 0.05);
        Assert.True(kit.Menu._panel[9].ActiveSelf);

        kit.TapUi(kit.Game.World.Find("BackButton")!);
        Assert.False(kit.Menu.MenuPanelOpen);
    }

    [Fact]
    public void ABossKillOpensItsRewardCardAndTheFirstOneTheFirstRewardToo()
    {
        var kit = new PlayKit();
        kit.StandAt(stage: 1, kills: 9);
        var boss = kit.SpawnNow(boss: true);
        boss.Damaged(false, double.MaxValue, 1, null);
        kit.Game.Host.Step();
        var cards = kit.PopUps.BattlePopUps!;
        // One card at a time: the first-boss reward, then the boss's own once it closes.
        Assert.Same(cards._firstRewardPopUp, kit.PopUps.CardUp);
        Assert.False(cards._BossRewardPop!.GameObject.ActiveSelf);
        kit.CloseCardsBefore(cards._BossRewardPop);
        Assert.False(cards._firstRewardPopUp!.GameObject.ActiveSelf);
        Assert.Equal("10", cards._bossRewardNum!.Value);
    }

    [Fact]
    public void AnActionWithoutItsTargetWarnsOnceAndAnUnknownNumberDoesNothing()
    {
        var warnings = new List<string>();
        var sink = Debug.Sink;
        Debug.Sink = (level, message) => { if (level == Debug.Level.Warning) warnings.Add(message); };
        try
        {
            var kit = new PlayKit();
            var story = Router(kit, 52);
            story.AniEndEvent();
            story.AniEndEvent();
            Router(kit, 52).AniEndEvent();
            Router(kit, 999).AniEndEvent();
            Assert.Single(warnings, w => w.Contains("action 52", StringComparison.Ordinal));
            Assert.DoesNotContain(warnings, w => w.Contains("999", StringComparison.Ordinal));
            Assert.Equal(0, kit.Manager.Wallet.Diamond);
        }
        finally
        {
            Debug.Sink = sink;
        }
    }
}

/*
 * Plays the back key, the save reminder and the caution toast against a scene that has already run
 * one frame. A back press is a key-down followed by one frame, in which the manager handles it: an
 * open pop-up goes first, then an open menu panel, and only with neither does the quit question
 * appear. Closing takes time, so the tests check the animation state right after a press and the
 * active flag only after running on.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Scenes.Play;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.App;

/// <summary>The pop-up manager: the back key's order, the quit question, the save reminder without a network, and the caution toast.</summary>
[Collection("GameStatics")]
public sealed class PopUpManagerTests
{
    [Fact]
    public void TheBackKeyClosesOnlyTheFirstOpenPopUpInPriorityOrder()
    {
        var (game, popUps) = Scene();
        var first = popUps._popUpTotal[1];
        var second = popUps._popUpTotal[3];
        // Index 3 is opened before index 1, so closing in order of opening would pick the wrong
        // one.
        PopUpManager.Open(second);
        PopUpManager.Open(first);
        game.Host.Step();

        PressBack(game);

        // The state changes to Close at once, but the object stays active until its closing clip
        // has run, hence the half second before the next checks.
        Assert.Equal("Close", first.CurrentStateName);
        Assert.Equal("Open", second.CurrentStateName);
        Assert.False(popUps._exitPopUp!.GameObject.ActiveSelf);
        game.Host.RunSeconds(0.5);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithNoPopUpTheBackKeyClosesAnOpenMenuPanel()
    {
        var (game, popUps) = Scene();
        var manager = game.Find<MainMenu>();
        var back = new GameObject("PanelBack");
        var panel = new GameObject("Panel");
        game.World.Add(back);
        game.World.Add(panel);
        // The scene's panel lists are replaced by one backdrop and one panel. New objects start
        // active, so the pair counts as open.
        manager._panelBacks = [back];
        manager._panel = [panel];

        PressBack(game);

        Assert.False(back.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.False(popUps._exitPopUp!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithNothingOpenTheBackKeyAsksWhetherToQuit()
    {
        var (game, popUps) = Scene();

        PressBack(game);

        Assert.True(popUps._exitPopUp!.GameObject.ActiveSelf);
        game.Host.Step();
        PressBack(game);   // the question itself is closed by the next press
        // The quit question is itself a pop-up the back key can close, so a second press dismisses
        // it and does not quit.
        Assert.Equal("Close", popUps._exitPopUp.CurrentStateName);
    }

    [Fact]
    public void TheQuitQuestionOffersQuitOrCancelAndCancelKeepsTheGameRunning()
    {
        var kit = new PlayKit();
        PressBack(kit.Game);
        var question = kit.PopUps._exitPopUp!.GameObject;
        kit.Run(0.5);

        var buttons = question.GetComponentsInChildren<Button>();
        // The order matters below: index 1 is Cancel, and tapping index 0 would quit.
        Assert.Equal(["Quit", "Cancel"], buttons.Select(b => b.GetComponentInChildren<Text>()!.Value));
        kit.TapUi(buttons[1].GameObject);
        kit.Run(0.5);

        Assert.False(question.ActiveSelf);
        Assert.False(kit.Game.World.HasQuit);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheSaveReminderNeedsTheNetwork(bool reachable, bool failShown)
    {
        var (game, popUps) = Scene();
        ((FixedReachability)game.World.Services.Reachability).IsReachable = reachable;

        // With a network, argument 3 opens the reminder with explanation 3. Without one, the
        // failure pop-up opens in its place with text 1.
        popUps.LoadPopUp(3);

        Assert.Equal(reachable, popUps.CloudPopUps!._saveLoadPopUp!.GameObject.ActiveSelf);
        Assert.Equal(failShown, popUps._failPopUp!.GameObject.ActiveSelf);
        Assert.Equal(reachable ? 3 : 1, reachable ? popUps.CloudPopUps!._saveLoadExplain.FindIndex(t => t.ActiveSelf) : popUps._failKind.FindIndex(t => t.ActiveSelf));
    }

    [Fact]
    public void ANewCautionShowsOnlyItsTextAndHidesAfterItsClip()
    {
        var (game, popUps) = Scene();

        popUps.CautionPopUp(5);
        popUps.CautionPopUp(2);
        game.Host.Step();

        // This gathers the index of each active text, so a 5 left on by the first call would give
        // two entries and fail.
        Assert.Equal([2], popUps._cautionText.Select((t, i) => (t, i)).Where(p => p.t.ActiveSelf).Select(p => p.i));
        game.Host.RunSeconds(2);
        Assert.False(popUps._cautionPopUpAni!.GameObject.ActiveSelf);
    }

    private static (GameFixture Game, PopUpManager PopUps) Scene()
    {
        var game = new GameFixture();
        game.Host.Step();
        // The frame stepped before this lookup lets the scene start up, so tests receive a manager
        // that is ready to use.
        return (game, game.Find<PopUpManager>());
    }

    private static void PressBack(GameFixture game)
    {
        game.World.Input.KeyDown(Key.Escape);
        game.Host.Step();
    }
}

/*
 * Boots a game at the intro or the story, presses its buttons as a player would and checks which
 * scene comes up and what the save then holds. "ScPro" carries the progress from scene to scene:
 * select stores WarriorChosen, which leads to the tutorial, and the tutorial stores Tutored, which
 * leads to play. AtIntro and PassConsent bring a game to the play button, and RunUntilScene waits
 * for the load that a press starts. Handing the same MemoryDataFiles to a second GameFixture
 * stands for a later start on the same save.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.App;
using IdleForge.Engine.Storage;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Guide;
using IdleForge.Game.Options;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Intro;
using IdleForge.Game.Scenes.Loading;
using IdleForge.Game.Scenes.Select;
using IdleForge.Game.Scenes.Story;
using IdleForge.Game.Scenes.Tutorial;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Scenes;

/// <summary>The way in: intro, consent, warrior select, tutorial and story, their routing by "ScPro", and older saves that must go straight back to play.</summary>
[Collection("GameStatics")]
public sealed class SceneFlowTests
{
    private static GameFixture AtIntro(MemoryDataFiles? files = null, string language = "English")
    {
        var game = new GameFixture(files);
        // Set before Boot, so the intro finds it when it picks the language for a save that has
        // none.
        game.Device.SystemLanguage = language;
        game.Boot(SceneProgress.Intro);
        return game;
    }

    private static SaveData Save(GameFixture game) => game.World.SaveFiles.LoadAll("Save.txt");

    /// <summary>Past the consent (ticked and OK'd when asked) and the title, so the play button shows.</summary>
    private static IntroManager PassConsent(GameFixture game)
    {
        game.Host.RunSeconds(IntroManager.ConsentDelay + 0.1);
        var intro = game.Find<IntroManager>();
        // The pattern is also false for null, so a save that already holds the consent passes
        // straight through. The tick has to come before OK, which does nothing without it.
        if (intro._gDRPPopUp is { ActiveSelf: true })
        {
            intro.ClickAgreeBtn();
            intro.ClickAgreeOKBtn();
        }
        // The storage permission: the first tap asks, the second finds it granted.
        while (intro._permissionPopUp is { ActiveSelf: true }) intro.RequestPermission();
        // The title's time is counted from the end of the consent, so this wait cannot be merged
        // with the first one.
        game.Host.RunSeconds(IntroManager.TitleSeconds + 0.1);
        return intro;
    }

    /// <summary>
    /// Stops at the first moment the scene is active, or fails at the limit with the name of the
    /// scene the game is stuck in.
    /// </summary>
    private static void RunUntilScene(GameFixture game, string scene) =>
        Assert.True(game.Host.RunUntil(() => game.World.Scenes.ActiveSceneName == scene, 10), $"Still in {game.World.Scenes.ActiveSceneName}, not {scene}.");

    /// <summary>
    /// Walks the whole first start in order, checking after each press that the save holds just
    /// what that step decides. Each scene's routing depends on the tag written by the one before,
    /// so the steps cannot be reordered.
    /// </summary>
    [Fact]
    public void ANewPlayerPassesIntroSelectAndTutorialIntoTheGuide()
    {
        var game = AtIntro(language: "Japanese");
        game.Host.RunSeconds(IntroManager.ConsentDelay + 0.1);
        var intro = game.Find<IntroManager>();
        Assert.True(intro.FirstVisit);

        // Consent is asked, not assumed: nothing is written before OK, and OK needs the tick.
        Assert.True(intro._gDRPPopUp!.ActiveSelf);
        Assert.False(Save(game).Has("GDRP"));
        // OK without the tick must leave both the pop-up's question open and the tag unwritten.
        intro.ClickAgreeOKBtn();
        Assert.False(Save(game).Has("GDRP"));
        intro.ClickAgreeBtn();
        intro.ClickAgreeOKBtn();
        Assert.True(Save(game).GetBool("GDRP"));
        Assert.True(intro._permissionPopUp!.ActiveSelf);
        intro.RequestPermission();
        Assert.True(intro._permissionPopUp.ActiveSelf);
        intro.RequestPermission();
        Assert.False(intro._permissionPopUp.ActiveSelf);
        game.Host.RunSeconds(IntroManager.TitleSeconds + 0.1);
        Assert.True(intro._startBtn!.ActiveSelf);

        var save = Save(game);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", save.GetString("UUID"));
        Assert.Equal("Guest", save.GetString("NickName"));
        Assert.Equal(Languages.Japanese, save.GetInt("LangNum"));
        // TextTable.Current is static and outlives a game. Test classes in one xUnit collection do
        // not run beside each other, so no other class of "GameStatics" can change it during this
        // check.
        Assert.Equal(Languages.Japanese, TextTable.Current);

        intro.ClickPlayBtn();
        RunUntilScene(game, SceneProgress.Select);
        var select = game.Find<SelectManager>();
        select.ClickBtn();
        // The other warrior is shown only once the smoke has passed, so the choice is read after
        // that time.
        game.Host.RunSeconds(SelectManager.SmokeSeconds + 0.1);
        Assert.Equal(1, select.ShownWarrior);
        Assert.True(select._leftBtn!.ActiveSelf);
        Assert.False(select._rightBtn!.ActiveSelf);
        select.ClickPlayBtn();
        // The chosen warrior and the progress are both stored before the next scene loads, and the
        // play scene later takes its warrior from this ID.
        Assert.Equal(1, Save(game).GetInt("ID"));
        Assert.Equal(SceneProgress.WarriorChosen, Save(game).GetInt("ScPro"));

        RunUntilScene(game, SceneProgress.Tutorial);
        game.Find<Tuto>().ClickNext();
        Assert.Equal(SceneProgress.Tutored, Save(game).GetInt("ScPro"));
        RunUntilScene(game, SceneProgress.Play);
        // Gives the objects of the play scene two frames to start before they are looked up.
        game.Host.Step(2);

        Assert.True(game.Find<PlayFirst>().Running);
        Assert.Equal(1, game.Find<PlayerState>()._warriorId);
        // The language chosen at the intro holds in the game and at the next start.
        Assert.Equal(Languages.Japanese, game.Find<OptionManager>().Language);
    }

    [Fact]
    public void ASaveFromBeforeTheIntroGoesStraightBackToPlayWithoutTheGuide()
    {
        // An older build's save: boards, records and a warrior, but no progress, identity or guide tag.
        var files = new MemoryDataFiles();
        // This first game is never booted; it only writes tags, so the save has none that the
        // intro would add.
        var old = new GameFixture(files);
        old.SaveTag("ID", 1);
        old.SaveTag("MMTLv0", 4);
        old.SaveTag("0FLv0", 3);
        old.SaveTag("0FLv1", 2);
        old.SaveTag("LC0", 2);
        old.SaveTag("Coin", 1234);
        old.World.SaveFiles.Flush();

        var game = AtIntro(files);
        var intro = PassConsent(game);
        var save = Save(game);
        // No "ScPro" was saved, so the intro has to tell from the other tags that this player is
        // past the tutorial; otherwise the play button would lead to the warrior select.
        Assert.Equal(SceneProgress.Tutored, save.GetInt("ScPro"));
        // A UUID in its usual form has 32 hex digits and 4 hyphens.
        Assert.Equal(36, save.GetString("UUID").Length);
        Assert.Equal("Guest", save.GetString("NickName"));
        Assert.False(game.World.Prefs.HasKey("Save"));

        intro.ClickPlayBtn();
        RunUntilScene(game, SceneProgress.Play);
        game.Host.Step(2);

        Assert.False(game.Find<PlayFirst>().Running);
        // The guide is not only idle but recorded as done, so it will not begin at a later start.
        Assert.True(Save(game).GetBool("PFir"));
        Assert.Equal(1, game.Find<PlayerState>()._warriorId);
        Assert.Equal(2, game.Find<GameManager>().BoardPages.Count(0));
        // Looks at hidden buttons too, since a lock left on a closed panel would otherwise go
        // unseen.
        Assert.All(game.Find<GameManager>().GetComponentsInChildren<Engine.UI.Button>(includeInactive: true), b => Assert.True(b.Interactable));
    }

    /// <summary>
    /// Each progress value leads to one scene. Value 5 has no route, so Route gives null and the
    /// press must leave the player at the intro.
    /// </summary>
    [Theory]
    [InlineData(SceneProgress.New, SceneProgress.Select)]
    [InlineData(SceneProgress.AfterStory, SceneProgress.Select)]
    [InlineData(SceneProgress.WarriorChosen, SceneProgress.Tutorial)]
    [InlineData(SceneProgress.Tutored, SceneProgress.Play)]
    [InlineData(5, null)]
    public void ThePlayButtonRoutesByTheSceneProgress(int progress, string? scene)
    {
        Assert.Equal(scene, SceneProgress.Route(progress));
        var game = AtIntro();
        game.SaveTag("ScPro", progress);
        // With the consent already stored, PassConsent meets no consent pop-up and goes on to the
        // permission and the title.
        game.SaveTag("GDRP", "1");
        var intro = PassConsent(game);
        intro.ClickPlayBtn();
        // Waits a fixed time instead of for a scene, because the case without a route has no scene
        // to wait for.
        game.Host.RunSeconds(Load.ScreenSeconds + 0.5);
        Assert.Equal(scene ?? SceneProgress.Intro, game.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The story may raise the progress but not lower it: no tag becomes AfterStory, while Tutored
    /// and WarriorChosen stay and decide the next scene.
    /// </summary>
    [Theory]
    [InlineData(null, SceneProgress.AfterStory, SceneProgress.Select)]
    [InlineData(SceneProgress.Tutored, SceneProgress.Tutored, SceneProgress.Play)]
    [InlineData(SceneProgress.WarriorChosen, SceneProgress.WarriorChosen, SceneProgress.Tutorial)]
    public void TheStorySceneKeepsTheHigherProgressAndRoutesByIt(int? saved, int after, string next)
    {
        var game = new GameFixture();
        if (saved is { } s) game.SaveTag("ScPro", s);
        game.SaveTag("ID", 1);
        game.World.SaveFiles.Flush();
        game.Boot(SceneProgress.Story);
        game.Host.Step();
        var story = game.Find<Story>();
        // Images count from 0, so LastImage presses reach the last one, and it takes one more
        // press to leave the story.
        for (var i = 0; i < Story.LastImage; i++) story.ClickNextBtn();
        Assert.Equal(Story.LastImage, story.ShownImage);
        story.ClickNextBtn();

        Assert.Equal(after, Save(game).GetInt("ScPro"));
        Assert.Equal(1, Save(game).GetInt("ID"));
        RunUntilScene(game, next);
    }

    [Fact]
    public void ConsentOkIsGreyedAndSaysWhyUntilTheBoxIsTicked()
    {
        var game = AtIntro();
        game.Host.RunSeconds(IntroManager.ConsentDelay + 0.1);
        var intro = game.Find<IntroManager>();
        var ok = intro._gDRPOkBtn!;
        Assert.False(ButtonLook.LooksUsable(ok));
        Assert.True(intro._gDRPHint!.ActiveInHierarchy);

        // Goes through the pointer input instead of calling the click method, so the button's
        // greyed state has its say.
        Tap(game, ok.GameObject);
        Assert.False(Save(game).Has("GDRP"));
        Assert.True(intro._gDRPPopUp!.ActiveSelf);

        intro.ClickAgreeBtn();
        Assert.True(ButtonLook.LooksUsable(ok));
        Assert.False(intro._gDRPHint.ActiveSelf);
        Tap(game, ok.GameObject);
        Assert.True(Save(game).GetBool("GDRP"));
    }

    /// <summary>
    /// Samples the bar once a frame during a load, from the draw commands and not from the slider's
    /// value, so it sees what the player sees.
    /// </summary>
    [Fact]
    public void TheLoadingBarFillsWithTheLoadFromEmpty()
    {
        var game = AtIntro();
        game.Host.Step();
        var load = game.Find<Load>();
        var fill = load._slider!.FillImage!;
        load.LoadStart(SceneProgress.Tutorial);

        var drawn = new List<float>();
        // The limit of 600 frames ends the loop even if the load never finishes.
        while (drawn.Count < 600)
        {
            game.Host.Step();
            // Leaves before sampling, because the intro's bar is gone once the next scene is
            // active and DrawnFill would find no command for it.
            if (game.World.Scenes.ActiveSceneName != SceneProgress.Intro) break;
            drawn.Add(DrawnFill(game, fill));
        }
        Assert.InRange(drawn[0], 0f, 0.1f);
        // Equal to its own sorted copy means that the fill never falls; it may stand still between
        // frames.
        Assert.Equal(drawn.Order(), drawn);
        Assert.InRange(drawn[^1], 0.9f, 1f);
    }

    /// <summary>The share of the bar's fill that the frame draws.</summary>
    private static float DrawnFill(GameFixture game, Image fill)
    {
        var commands = new List<DrawCommand>();
        DrawList.Build(game.World, game.World.Input.ScreenSize, commands);
        // The bar is recognised by its colour, so exactly one sprite in the frame may have it;
        // Single throws otherwise.
        var command = commands.Single(c => c.Kind == DrawKind.Sprite && c.Color == fill.Color);
        // A sprite drawn without a fill mode is drawn whole, which counts as a share of 1.
        return command.Fill == ImageFill.None ? 1f : command.FillAmount;
    }

    /// <summary>A finger tap on the middle of a UI element, down on one frame and up on the next.</summary>
    private static void Tap(GameFixture game, GameObject element)
    {
        var at = CanvasLayout.ScreenRect(element.RectTransform!, game.World.Input.ScreenSize)!.Value.Center;
        game.World.Input.PointerDown(at);
        game.Host.Step();
        game.World.Input.PointerUp(at);
        game.Host.Step();
    }

    [Fact]
    public void ASecondLoadStartWhileOneRunsIsIgnored()
    {
        var game = AtIntro();
        game.Host.Step();
        var load = game.Find<Load>();
        load.LoadStart(SceneProgress.Tutorial);
        // A few frames in, the first load is still running when the second is asked for.
        game.Host.Step(3);
        load.LoadStart(SceneProgress.Play);
        RunUntilScene(game, SceneProgress.Tutorial);
        // Runs on after the arrival, so a second load that was merely queued would still show.
        game.Host.RunSeconds(2);
        Assert.Equal(SceneProgress.Tutorial, game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void ALostSaveArmsTheRestoreMarkerAndWritesNoNewIdentity()
    {
        var game = new GameFixture();
        // A stored "Save" key without any save data is what marks the save as lost, and it must be
        // there before Boot. The marker then goes from 0 to 1, and no UUID is written that could
        // pass for a new player's.
        game.World.Prefs.SetInt("Save", 0);
        game.Boot(SceneProgress.Intro);
        game.Host.Step();
        Assert.Equal(1, game.World.Prefs.GetInt("Save"));
        Assert.False(game.World.SaveFiles.Exists("Save.txt?tag=UUID"));
        Assert.False(game.Find<IntroManager>().FirstVisit);
    }
}

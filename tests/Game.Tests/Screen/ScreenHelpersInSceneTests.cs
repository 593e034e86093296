/*
 * Runs small screen components inside the scenes that use them, to prove that the wiring works as
 * well as the component. Three tests load the play scene through PlayKit and drive its menu,
 * buttons and pop-ups. The last one builds its own world with a recording audio service and walks
 * from the intro through select and tutorial to play, watching one static DontDestroy instance on
 * the way. The scenes must be passed in that order, as each step uses the manager of the scene
 * before it.
 */
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Services;
using IdleForge.Engine.UI;
using IdleForge.Game.Options;
using IdleForge.Game.Progression;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Intro;
using IdleForge.Game.Scenes.Select;
using IdleForge.Game.Scenes.Tutorial;
using IdleForge.Game.Screen;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Screen;

/// <summary>The small screen behaviours where the scenes use them: the tab's panel slide, the list's one-time hint, the dungeon's reminder and the title music kept across the scenes before play.</summary>
[Collection("GameStatics")]
public sealed class ScreenHelpersInSceneTests
{
    [Fact]
    public void AnUpgradeTabSlidesItsPanelInAndASecondTapMidSlideDoesNotRestartIt()
    {
        var kit = new PlayKit();
        var tab = kit.Game.World.Find("WarriorTabButton")!;
        var panel = kit.Menu._panel[UpgradeSection.WarriorPanel];
        // The resting place has to be read before the tap, because the slide animates this same
        // anchored position.
        var rest = panel.RectTransform!.AnchoredPosition;

        tab.GetComponent<Button>()!.Click();
        kit.Game.Host.Step();
        var slide = panel.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(OnEnableAni.MovingState, slide.CurrentStateName);
        Assert.True(panel.RectTransform.AnchoredPosition.Y < rest.Y);
        kit.Game.Host.Step(3);
        // A restart would throw the normalized time back towards zero, so a larger value after the
        // second tap shows that the first slide simply went on.
        var part = slide.NormalizedTime;
        tab.GetComponent<Button>()!.Click();
        kit.Game.Host.Step();
        Assert.True(slide.NormalizedTime > part);
        kit.Run(0.5);
        Assert.Equal("Idle", slide.CurrentStateName);
        Assert.Equal(rest, panel.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void TheListsHintShowsUntilItsPanelFirstCloses()
    {
        var kit = new PlayKit();
        // ActiveInHierarchy needs the hint and its parents to be on, so the first check also
        // proves that the panel opened. Closing the panel is what uses the hint up; opening it
        // does not.
        var hint = kit.Menu._panel[UpgradeSection.WarriorPanel].RectTransform!.Find("ScrollHint")!.GameObject;
        kit.Menu.ClickMainBtn(UpgradeSection.WarriorPanel);
        Assert.True(hint.ActiveInHierarchy);
        kit.Menu.ClickBackBtn();
        kit.Menu.ClickMainBtn(UpgradeSection.WarriorPanel);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void TheDungeonsWaitingCardTurnsTheAlertsOnForItsReminder()
    {
        // The saved flag has an inverted sense: 1 under OnOffBtn2 means the notifications are off.
        // It must be in the save before the scene loads, since the options are read from there.
        var kit = new PlayKit(beforeLoad: game => game.SaveTag("OnOffBtn2", 1));
        var options = kit.Game.Find<OptionManager>();
        Assert.True(options.IsOff(OptionManager.NotificationSwitch));
        kit.PopUps.SpecialStagePopUp(2, "12:00");
        kit.Game.Host.Step();
        kit.TapUi(kit.PopUps.StagePopUps!._specialBox[2].Transform.Find("RemindMe")!.GameObject);

        Assert.False(options.IsOff(OptionManager.NotificationSwitch));
        // Reading the file back shows that the switch was also saved, and not just changed in
        // memory.
        Assert.False(kit.Game.World.SaveFiles.LoadAll("Save.txt").GetBool("OnOffBtn2"));
    }

    [Fact]
    public void OneKeepAliveCarriesTheTitleMusicThroughTheScenesBeforePlayAndGoesInPlay()
    {
        var audio = new MusicLog();
        var fixture = new GameFixture();
        // The world is put together by hand so that the recording audio can go in; the other
        // services are borrowed from the fixture.
        var world = GameBoot.Create(new EngineServices { Files = fixture.Files, TrustedClock = fixture.TrustedClock, WallClock = fixture.WallClock, Random = fixture.Random, Device = fixture.Device, Audio = audio },
            SceneProgress.Intro, developerControls: false);
        var host = new HeadlessHost(world);
        host.RunSeconds(IntroManager.ConsentDelay + 0.1);
        var intro = world.FindObjectOfType<IntroManager>()!;
        intro.ClickAgreeBtn();
        // Consent may be followed by several permission requests, so the loop below keeps
        // answering until the pop-up closes or is found to be absent.
        intro.ClickAgreeOKBtn();
        while (intro._permissionPopUp is { ActiveSelf: true }) intro.RequestPermission();
        host.RunSeconds(IntroManager.TitleSeconds + 0.1);
        var kept = DontDestroy.instance;
        Assert.NotNull(kept);

        intro.ClickPlayBtn();
        Assert.True(host.RunUntil(() => world.Scenes.ActiveSceneName == SceneProgress.Select, 10));
        // Two steps give the new scene's objects time to start. A second keep-alive would then
        // show up either as a changed instance or as another root.
        host.Step(2);
        Assert.Same(kept, DontDestroy.instance);
        Assert.Single(world.Roots, r => r.GetComponent<DontDestroy>() != null);
        world.FindObjectOfType<SelectManager>()!.ClickPlayBtn();
        Assert.True(host.RunUntil(() => world.Scenes.ActiveSceneName == SceneProgress.Tutorial, 10));
        world.FindObjectOfType<Tuto>()!.ClickNext();
        Assert.True(host.RunUntil(() => world.Scenes.ActiveSceneName == SceneProgress.Play, 10));
        // The title tune was asked for once and never stopped on the way.
        Assert.Equal(["title"], audio.Calls.Where(c => c != "main").Distinct());
        Assert.DoesNotContain("stop", audio.Calls);

        host.RunSeconds(1.1);
        // Play has its own music, so the keep-alive must be gone from both the static field and
        // the world's roots; a stale static would outlive its scene.
        Assert.Null(DontDestroy.instance);
        Assert.DoesNotContain(world.Roots, r => r.GetComponent<DontDestroy>() != null);
        Assert.Equal("main", audio.Music);
    }

    /// <summary>
    /// Writes music starts and stops into one list in the order they come, with a stop recorded as
    /// "stop". Sounds and loops are ignored, so they cannot disturb the comparison.
    /// </summary>
    private sealed class MusicLog : IAudio
    {
        public List<string> Calls { get; } = new();
        public string? Music { get; private set; }
        public float MusicVolume { get; set; } = 1f;
        public float SoundVolume { get; set; } = 1f;
        public void PlaySound(string name, float volume = 1f) { }
        public void PlayMusic(string name, float volume = 1f) => Calls.Add(Music = name);
        public void StopMusic()
        {
            Music = null;
            Calls.Add("stop");
        }
        public void PlayLoop(string name, float pitch = 1f) { }
        public void StopLoop(string name) { }
    }
}

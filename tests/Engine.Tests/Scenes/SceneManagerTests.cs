/*
 * Registers two small scenes, Intro and Play, and moves between them with a direct load and with a
 * background load. The builders run when a scene is loaded, not when it is registered, and their
 * probes write to one shared log that shows which hooks ran. Intro also holds an object marked to
 * survive the change.
 */
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Scenes;

/// <summary>Loading scenes now and in the background.</summary>
public class SceneManagerTests
{
    private readonly EngineFixture _engine = new();
    private readonly LifecycleLog _log = new();

    public SceneManagerTests()
    {
        _engine.World.Scenes.Register("Intro", new TestScene(scene =>
        {
            scene.Create("Title").AddComponent<Probe>().Log = _log;
            var kept = scene.Create("Kept");
            kept.DontDestroyOnLoad = true;
        }));
        _engine.World.Scenes.Register("Play", new TestScene(scene => scene.Create("Board").AddComponent<Probe>().Log = _log));
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_objects_marked_to_stay()
    {
        var loaded = new List<string>();
        _engine.World.Scenes.SceneLoaded += loaded.Add;
        _engine.World.Scenes.Load("Intro");
        var kept = _engine.World.Find("Kept")!;
        _engine.Step();

        // No frame is stepped after this call, so the checks below require the whole swap,
        // including the old scene's OnDestroy, to happen inside Load.
        _engine.World.Scenes.Load("Play");

        Assert.Equal("Play", _engine.World.Scenes.ActiveSceneName);
        Assert.Null(_engine.World.Find("Title"));
        Assert.Contains("Title.OnDestroy", _log.Entries);
        Assert.Same(kept, _engine.World.Find("Kept"));
        Assert.Equal("Play", _engine.World.Find("Board")!.SceneName);
        Assert.Equal(["Intro", "Play"], loaded);
        Assert.Throws<ArgumentException>(() => _engine.World.Scenes.Load("Nowhere"));
        // An unknown name must fail at the call itself, not later through the returned operation.
        Assert.Throws<ArgumentException>(() => _engine.World.Scenes.LoadInBackground("Nowhere"));
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_for_activation()
    {
        _engine.World.Scenes.Load("Intro");
        var op = _engine.World.Scenes.LoadInBackground("Play");
        op.AllowSceneActivation = false;

        var progress = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _engine.Step();
            progress.Add(op.Progress);
        }

        // Equal to its own sorted copy means that the progress never went down.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Held back, the load stops at 0.9. The last tenth comes only with activation, and one
        // frame is enough for it.
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.IsDone);
        Assert.Equal("Intro", _engine.World.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        _engine.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Play", _engine.World.Scenes.ActiveSceneName);
        Assert.NotNull(_engine.World.Find("Board"));
    }
}

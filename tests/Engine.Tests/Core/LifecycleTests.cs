/*
 * Records component hooks through Probe and compares their order after loading, stepping,
 * switching, destroying, pausing and quitting. Most tests start from LoadTree or a small scene of
 * their own, with every Probe writing to the one _log. Loading already runs Awake and OnEnable,
 * while Start and Update need a Step. Tests clear the log where only later hooks matter.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Tests.Support;

namespace IdleForge.Engine.Tests.Core;

/// <summary>The order and the once-only rules of the component hooks.</summary>
public class LifecycleTests
{
    private readonly EngineFixture _engine = new();
    private readonly LifecycleLog _log = new();

    /// <summary>
    /// Sets the log after AddComponent. That works inside a build callback because the hooks run
    /// only once the scene is built, so Awake already finds the log.
    /// </summary>
    private GameObject WithProbe(GameObject go)
    {
        go.AddComponent<Probe>().Log = _log;
        return go;
    }

    /// <summary>
    /// Builds A with child B and grandchild C, and D as a second root. The expected orders below
    /// rest on this shape.
    /// </summary>
    private void LoadTree()
    {
        _engine.Load(scene =>
        {
            var a = WithProbe(scene.Create("A"));
            var b = WithProbe(scene.Create("B", a));
            WithProbe(scene.Create("C", b));
            WithProbe(scene.Create("D"));
        });
    }

    [Fact]
    public void A_built_scene_wakes_and_enables_everything_in_hierarchy_order_before_the_first_start()
    {
        LoadTree();
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "D.Awake", "D.OnEnable"], _log.Entries);

        _engine.Step();
        Assert.Equal(["A.Start", "B.Start", "C.Start", "D.Start"], _log.Only("Start"));
        // Every Start of the frame comes before its first Update, even that of the last object.
        Assert.True(_log.Entries.IndexOf("D.Start") < _log.Entries.IndexOf("A.Update"));
    }

    [Fact]
    public void Start_runs_once_however_often_the_object_is_switched_off_and_on()
    {
        LoadTree();
        _engine.Step();
        var b = _engine.World.Find("B")!;
        b.SetActive(false);
        b.SetActive(true);
        _engine.Step(3);

        Assert.Equal(["B.OnDisable", "C.OnDisable"], _log.Only("OnDisable"));
        // Looks for exactly one B.Start among the Start entries of all four objects.
        Assert.Single(_log.Only("Start"), "B.Start");
        // C was never switched itself. Its second OnEnable comes from its parent B coming back on.
        Assert.Equal(2, _log.Only("OnEnable").Count(e => e == "C.OnEnable"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_subtree()
    {
        LoadTree();
        _engine.Step();
        var b = _engine.World.Find("B")!;
        _engine.World.Destroy(b);
        // Destroy only marks the object; it takes effect in the next Step.
        Assert.False(b.IsDestroyed);
        _log.Entries.Clear();

        _engine.Step();

        Assert.True(b.IsDestroyed);
        Assert.Null(_engine.World.Find("C"));
        // Disabling runs from parent to child, destroying from child to parent. Updates are
        // filtered out, so the test does not say whether B and C still update in their last frame.
        Assert.Equal(["B.OnDisable", "C.OnDisable", "C.OnDestroy", "B.OnDestroy"], _log.Entries.Where(e => !e.EndsWith(".Update")));
        Assert.Empty(_engine.World.Find("A")!.Transform.Children);
        _log.Entries.Clear();
        _engine.Step();
        Assert.Equal(["A.Update", "D.Update"], _log.Entries);
    }

    [Fact]
    public void A_component_that_never_woke_is_destroyed_without_hooks()
    {
        // The object is inactive from creation, so its Probe never gets Awake, and therefore gets
        // no OnDisable or OnDestroy either.
        _engine.Load(scene => WithProbe(scene.CreateInactive("Asleep")));
        var asleep = _engine.World.Roots.Single(r => r.Name == "Asleep");
        _engine.World.DestroyImmediate(asleep);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Activity_in_the_hierarchy_follows_every_ancestor_and_wakes_children_when_the_parent_comes_on()
    {
        GameObject parent = null!, child = null!;
        _engine.Load(scene =>
        {
            parent = WithProbe(scene.CreateInactive("Parent"));
            child = WithProbe(scene.Create("Child", parent));
        });

        // ActiveSelf is the object's own switch and stays true; only the combined state follows
        // the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(_log.Entries);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["Parent.Awake", "Parent.OnEnable", "Child.Awake", "Child.OnEnable"], _log.Entries);

        // An object outside any world is not active in the hierarchy, even with no inactive parent
        // above it.
        var loose = new GameObject("Loose");
        Assert.False(loose.ActiveInHierarchy);
    }

    [Fact]
    public void A_disabled_component_on_an_active_object_sleeps_until_enabled()
    {
        // Disabled during the build, before any hook runs. Awake still comes, because it depends
        // on the object being active and not on the component being enabled.
        _engine.Load(scene => WithProbe(scene.Create("A")).GetComponent<Probe>()!.Enabled = false);
        Assert.Equal(["A.Awake"], _log.Entries);
        _engine.Step();
        Assert.Equal(["A.Awake"], _log.Entries);

        _engine.World.Find("A")!.GetComponent<Probe>()!.Enabled = true;
        _engine.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update"], _log.Entries);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_enabled_component_and_quit_runs_once()
    {
        LoadTree();
        _engine.Step();
        _log.Entries.Clear();

        _engine.World.Pause(true);
        // Repeating the current pause state calls nothing, so the four probes give four Pause
        // entries and not eight.
        _engine.World.Pause(true);
        _engine.World.Pause(false);
        _engine.World.Quit();
        _engine.World.Quit();

        Assert.Equal(4, _log.Only("Pause").Count);
        Assert.Equal(4, _log.Only("Resume").Count);
        Assert.Equal(["A.Quit", "B.Quit", "C.Quit", "D.Quit"], _log.Only("Quit"));
        Assert.True(_engine.World.HasQuit);
    }
}

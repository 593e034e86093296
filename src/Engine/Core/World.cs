using System.Runtime.CompilerServices;
using IdleForge.Engine.Input;
using IdleForge.Engine.Native;
using IdleForge.Engine.Physics;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.Services;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Engine.Web;

namespace IdleForge.Engine.Core;

/// <summary>
/// One running game: its object tree, its clocks, its services and the frame step that drives
/// every component. Creating a world clears the game's static state (see <see cref="StaticState"/>).
/// Everything here runs on the thread that calls <see cref="Step"/>; other threads hand work in
/// through <see cref="MainThread"/>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    // Every live component, and the live ones with something to do in Update and in LateUpdate.
    private readonly HookList _live = new(0), _updating = new(1), _lateUpdating = new(2);
    private readonly List<Component> _pendingStart = new();
    private readonly List<GameObject> _pendingDestroy = new();

    public World(EngineServices services)
    {
        Services = services;
        Time = new FrameTime();
        Coroutines = new CoroutineScheduler(Time);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Input = new InputRouter(this);
        Physics = new Physics2D(this);
        Native = new NativeBridge(this);
        Web = new WebClient(services.Web, MainThread);
        Pictures = new PictureDownloads(Web);
        Prefs = new PreferencesStore(services.Files);
        SaveFiles = new SaveFileStore(services.Files);
        // Last: none of the engine's parts above holds game state, and a start that finds what the
        // reset covers on another thread (StaticState.Prepare) has had the time they took.
        StaticState.ResetAll();
    }

    public EngineServices Services { get; }
    public FrameTime Time { get; }
    public CoroutineScheduler Coroutines { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }
    public InputRouter Input { get; }
    public Physics2D Physics { get; }
    public NativeBridge Native { get; }
    public PreferencesStore Prefs { get; }
    public SaveFileStore SaveFiles { get; }
    public WebClient Web { get; }
    /// <summary>Pictures fetched over the web, kept as sprites for the host to draw.</summary>
    public PictureDownloads Pictures { get; }
    public IRandomSource Random => Services.Random;

    /// <summary>Set while the app is paused (minimised or out of focus).</summary>
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>
    /// Counts the changes of any object's own active flag: a component that watches the flags of
    /// some objects every frame sees at a glance that none of them changed.
    /// </summary>
    public long ActiveFlagChanges { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// Raised at the start of every frame, idle ones included, with its real length; side programs
    /// (the native stand-ins) tick on it.
    /// </summary>
    public event Action<float>? FrameStarted;

    /// <summary>Adds a parentless object (and its subtree) to the world; active ones wake at once.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Transform.Parent != null) throw new ArgumentException("Only parentless objects can be added as roots.", nameof(root));
        if (root.World == this) return root;
        if (root.World != null) throw new InvalidOperationException($"'{root.Name}' already belongs to another world.");
        foreach (var t in root.Transform.SelfAndDescendants()) t.GameObject.World = this;
        AddRoot(root);
        if (root.ActiveInHierarchy) Activate(root);
        return root;
    }

    /// <summary>Copies a template with its children and components, under <paramref name="parent"/> or as a root.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null, bool active = true)
    {
        var copy = Cloner.Clone(template);
        if (!active) copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent, keepWorldPosition: false);
        else Add(copy);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsDestroyed && !_pendingDestroy.Contains(target)) _pendingDestroy.Add(target);
    }

    /// <summary>Destroys the object and its children now: disable, then destroy hooks, then detach.</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed) return;
        if (target.ActiveInHierarchy) Deactivate(target);
        foreach (var t in target.Transform.SelfAndDescendants().Reverse())
        {
            foreach (var c in t.GameObject.Components)
                if (c.IsAwake) c.RunOnDestroy();
            t.GameObject.IsDestroyed = true;
        }
        if (target.Transform.Parent == null) _roots.Remove(target);
        else target.Transform.Parent.RemoveChild(target.Transform);
    }

    public GameObject? Find(string name)
    {
        foreach (var root in _roots.ToArray())
            foreach (var t in root.Transform.SelfAndDescendants())
                if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    // Compiled optimised at its first call rather than taken precompiled, as are the other
    // per-frame paths so marked: precompiled code is swapped for optimised code only after a
    // spell in which no new method runs, which a game puts off for its first seconds, and these
    // run every frame.
    /// <summary>
    /// One frame: main-thread work, input, pending starts, updates, coroutines, late updates,
    /// end-of-frame coroutines, deferred destruction, coalesced file writes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(float realDelta)
    {
        Time.Advance(realDelta);
        FrameStarted?.Invoke(realDelta);
        MainThread.Drain();
        Scenes.Tick();
        Input.Dispatch();
        RunPendingStarts();
        RunUpdates();
        Coroutines.Tick(endOfFrame: false);
        RunLateUpdates();
        Coroutines.Tick(endOfFrame: true);
        FlushDestroyed();
        CompactLive();
        SaveFiles.Flush();
    }

    /// <summary>
    /// A frame while the app is paused: nothing of the game runs and its clocks stand, but the side
    /// programs outside it still tick, input that one of them holds reaches it, and what was
    /// destroyed goes. On a phone this is an ad on screen over the paused app.
    /// </summary>
    public void Idle(float realDelta)
    {
        FrameStarted?.Invoke(realDelta);
        if (Input.IsHeld) Input.Dispatch();
        FlushDestroyed();
    }

    public void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLive(c => c.RunOnApplicationPause(paused), startedOnly: false);
        SaveFiles.Flush();
        // The system may end an app in the background without a word.
        Services.Files.Settle();
    }

    /// <summary>Closes the app as a player would: the quit hooks run, then files are written.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        ForEachLive(static c => c.RunOnApplicationQuit(), startedOnly: false);
        SaveFiles.Flush();
        Services.Files.Settle();
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void OnActivityChanged(GameObject go, bool wasActive)
    {
        ActiveFlagChanges++;
        var isActive = go.ActiveInHierarchy;
        if (!wasActive && isActive) Activate(go);
        else if (wasActive && !isActive) Deactivate(go);
    }

    internal void OnComponentAdded(Component component)
    {
        if (!component.GameObject.ActiveInHierarchy) return;
        Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.IsAwake || !component.GameObject.ActiveInHierarchy) return;
        if (component.Enabled && !component.IsLive) Enable(component);
        else if (!component.Enabled && component.IsLive) Disable(component);
    }

    /// <summary>Wakes and enables, in hierarchy order, every object of the subtree that is active.</summary>
    internal void Activate(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var component in go.Components.ToArray())
        {
            if (!go.ActiveInHierarchy) return;
            Wake(component);
        }
        foreach (var child in go.Transform.Children.ToArray())
            Activate(child.GameObject);
    }

    /// <summary>Disables every live component of the subtree, children after their parent.</summary>
    internal void Deactivate(GameObject go)
    {
        foreach (var component in go.Components.ToArray())
            if (component.IsLive) Disable(component);
        foreach (var child in go.Transform.Children.ToArray())
            Deactivate(child.GameObject);
    }

    internal void OnSceneUnloaded() => StaticState.PruneDestroyed();

    private void Wake(Component component)
    {
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            component.RunAwake();
        }
        if (component.Enabled && !component.IsLive && component.GameObject.ActiveInHierarchy) Enable(component);
    }

    private void Enable(Component component)
    {
        component.IsLive = true;
        _live.Add(component);
        var (update, lateUpdate) = FrameHooks.Of(component.GetType());
        if (update) _updating.Add(component);
        if (lateUpdate) _lateUpdating.Add(component);
        if (!component.IsStarted) _pendingStart.Add(component);
        component.RunOnEnable();
    }

    private void Disable(Component component)
    {
        component.IsLive = false;
        _live.Remove(component);
        _updating.Remove(component);
        _lateUpdating.Remove(component);
        component.StopAllCoroutines();
        component.RunOnDisable();
    }

    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var component in batch)
            {
                if (component.IsStarted || !component.IsLive) continue;
                component.IsStarted = true;
                component.RunStart();
            }
        }
    }

    private void ForEachLive(Action<Component> hook, bool startedOnly = true)
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _live[i];
            if (c != null && c.IsLive && (c.IsStarted || !startedOnly)) hook(c);
        }
    }

    // The two per-frame walks, written out: they run for every frame of the game.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunUpdates()
    {
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updating[i];
            if (c != null && c.IsLive && c.IsStarted) c.RunUpdate();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RunLateUpdates()
    {
        var count = _lateUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdating[i];
            if (c != null && c.IsLive && c.IsStarted) c.RunLateUpdate();
        }
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var go in batch) DestroyImmediate(go);
        }
    }

    private void CompactLive()
    {
        _live.Compact();
        _updating.Compact();
        _lateUpdating.Compact();
    }
}

using System.Collections;
using IdleForge.Engine.Time;

namespace IdleForge.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the world calls it:
///   Awake        once, the first time the object is active in a world. For a loaded scene this
///                happens after the whole scene has been built, object by object in hierarchy order.
///   OnEnable     each time the component is enabled while its object is active in the hierarchy
///                (right after Awake the first time).
///   Start        once, before the component's first Update. For a loaded scene every object has
///                been awoken and enabled before the first Start runs.
///   Update       every frame while enabled; LateUpdate after every Update of that frame.
///   OnDisable    each time it stops being enabled or its object stops being active. Its
///                coroutines and delayed calls stop here.
///   OnDestroy    once, when its object is destroyed, if it was ever awoken.
/// Application events reach every enabled component: OnApplicationPause(true/false), then
/// OnApplicationQuit when the app closes.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a world.");
    public string Name => GameObject.Name;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }
    /// <summary>Slots in the world's lists of live components (all, updating, late updating), -1 when not in one.</summary>
    internal int[] HookSlots { get; private set; } = [-1, -1, -1];
    internal List<Coroutine> Coroutines { get; private set; } = new();
    public bool IsDestroyed => GameObject == null || GameObject.IsDestroyed;

    /// <summary>Whether this component wants its hooks; an active object with a disabled component keeps it asleep.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject != null && GameObject.ActiveInHierarchy;

    // Lifecycle hooks (see the class comment for their order).
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // The world calls the hooks through these, so subclasses in any assembly override plain protected methods.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnCloned() => OnCloned();

    /// <summary>Called on a fresh clone after its fields were copied from the template's component.</summary>
    protected virtual void OnCloned() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.IsAwake = copy.IsStarted = copy.IsLive = false;
        copy.HookSlots = [-1, -1, -1];
        copy.Coroutines = new List<Coroutine>();
        return copy;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // Coroutines and delayed calls, owned by this component.
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines()
    {
        foreach (var c in Coroutines.ToArray()) c.Stop();
    }

    /// <summary>Calls the named method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        World.Coroutines.Start(this, DelayedCall.Once(this, methodName, delay), methodName);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Coroutines.Start(this, DelayedCall.Repeating(this, methodName, delay, interval), methodName);

    public void CancelInvoke(string? methodName = null)
    {
        foreach (var c in Coroutines.ToArray())
            if (c.InvokedMethod != null && (methodName == null || c.InvokedMethod == methodName)) c.Stop();
    }

    public bool IsInvoking(string methodName) => Coroutines.Exists(c => c.InvokedMethod == methodName && c.IsRunning);
}

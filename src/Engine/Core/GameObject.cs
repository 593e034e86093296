namespace IdleForge.Engine.Core;

/// <summary>
/// A named node of the scene tree. It carries a <see cref="Transform"/>, a tag, a layer and an
/// ordered list of components. An object takes part in the game while it is active in the
/// hierarchy: active itself, every ancestor active, and its root added to a <see cref="World"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", bool isUi = false)
    {
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public World? World { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept by the world when a new scene is loaded.</summary>
    public bool DontDestroyOnLoad { get; set; }

    /// <summary>Name of the scene that created this object; null for objects kept across loads.</summary>
    public string? SceneName { get; internal set; }

    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && World != null && !IsDestroyed
        && (Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World?.OnActivityChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        World?.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
            if (c is T match) found.Add(match);
        return found;
    }

    /// <summary>First match on this object or, depth first, its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                if (t.GameObject.GetComponent<T>() is { } match) return match;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                found.AddRange(t.GameObject.GetComponents<T>());
        return found;
    }

    /// <summary>First match on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } match) return match;
        return null;
    }

    /// <summary>Calls every public or private method of that name on this object's components.</summary>
    public int SendMessage(string methodName, object? argument = null) =>
        MessageDispatcher.Send(this, methodName, argument);

    internal void OnParentChanged(Transform? oldParent, bool wasActive)
    {
        var oldWorld = World;
        // A parentless object stays in its world as one of its roots.
        var newWorld = Transform.Parent != null ? Transform.Parent.GameObject.World : oldWorld;
        if (oldParent == null) oldWorld?.RemoveRoot(this);
        if (newWorld != oldWorld)
        {
            if (wasActive) oldWorld!.Deactivate(this);
            foreach (var t in Transform.SelfAndDescendants()) t.GameObject.World = newWorld;
            if (Transform.Parent == null) newWorld?.AddRoot(this);
            if (ActiveInHierarchy) newWorld!.Activate(this);
            return;
        }
        if (Transform.Parent == null) newWorld?.AddRoot(this);
        newWorld?.OnActivityChanged(this, wasActive);
    }

    public override string ToString() => Name;
}

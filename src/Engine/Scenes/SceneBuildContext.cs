using IdleForge.Engine.Core;

namespace IdleForge.Engine.Scenes;

/// <summary>
/// What a builder gets: the world (for its services and the objects kept across loads) and a
/// place to create the scene's objects. Objects stay asleep until the builder has finished;
/// then they wake in hierarchy order.
/// </summary>
public sealed class SceneBuildContext(World world, string sceneName)
{
    private readonly List<GameObject> _roots = new();

    public World World { get; } = world;
    public string SceneName { get; } = sceneName;
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object under a parent, or as a new root of the scene.</summary>
    public GameObject Create(string name, GameObject? parent = null, bool isUi = false)
    {
        var go = new GameObject(name, isUi);
        if (parent != null) go.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        else _roots.Add(go);
        return go;
    }

    /// <summary>Creates an object that starts inactive, such as a template or a closed panel.</summary>
    public GameObject CreateInactive(string name, GameObject? parent = null, bool isUi = false)
    {
        var go = Create(name, parent, isUi);
        go.SetActive(false);
        return go;
    }
}

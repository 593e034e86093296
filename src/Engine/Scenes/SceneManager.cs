using IdleForge.Engine.Core;

namespace IdleForge.Engine.Scenes;

/// <summary>Scene builders by name; loads a scene now or over several frames; remembers the active scene.</summary>
public sealed class SceneManager(World world)
{
    /// <summary>Progress gained per frame by a background load, before activation.</summary>
    private const float BackgroundStep = 0.15f;

    private readonly Dictionary<string, ISceneBuilder> _builders = new();
    private SceneLoadOperation? _background;

    public string ActiveSceneName { get; private set; } = "";
    public event Action<string>? SceneLoaded;

    public void Register(string name, ISceneBuilder builder) => _builders[name] = builder;
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Replaces the current scene: its objects are destroyed (those kept across loads stay),
    /// then the new scene is built and woken. Its components start on the next frame.
    /// </summary>
    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

        foreach (var root in world.Roots.ToArray())
            if (!root.DontDestroyOnLoad) world.DestroyImmediate(root);
        world.OnSceneUnloaded();

        var context = new SceneBuildContext(world, name);
        builder.Build(context);
        ActiveSceneName = name;
        foreach (var root in context.Roots)
        {
            foreach (var t in root.Transform.SelfAndDescendants()) t.GameObject.SceneName = name;
            world.Add(root);
        }
        SceneLoaded?.Invoke(name);
    }

    public SceneLoadOperation LoadInBackground(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        _background = new SceneLoadOperation(name);
        return _background;
    }

    /// <summary>Moves a background load on by one frame.</summary>
    internal void Tick()
    {
        var op = _background;
        if (op == null) return;
        if (op.Progress < 0.9f)
        {
            op.Progress = Math.Min(0.9f, op.Progress + BackgroundStep);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _background = null;
        Load(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }
}

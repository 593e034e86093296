namespace IdleForge.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 over a few frames, waits there
/// while activation is held back, and reaches 1 when the scene has been swapped in.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}

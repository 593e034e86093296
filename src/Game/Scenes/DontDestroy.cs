using System.Collections;
using IdleForge.Engine.Core;
using IdleForge.Engine.Time;

namespace IdleForge.Game.Scenes;

/// <summary>
/// A keep-alive object: the first one made lives across scene loads, a later one is destroyed at
/// once, and once a second it looks whether the scene it ends in is active, and then goes. The
/// scenes before play make one with the title music, so the tune plays on through them.
/// </summary>
[ResetOnNewWorld]
public sealed class DontDestroy : Component
{
    public static DontDestroy? instance;

    /// <summary>The scene in which the object ends.</summary>
    public string _sceneName = "";

    private readonly WaitForSeconds time = new(1f);

    private static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad = true;
        StartCoroutine(EndInScene());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private IEnumerator EndInScene()
    {
        while (true)
        {
            yield return time;
            if (World.Scenes.ActiveSceneName != _sceneName) continue;
            World.Destroy(GameObject);
            yield break;
        }
    }
}

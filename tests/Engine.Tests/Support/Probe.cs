/*
 * Turns each overridden hook into one log line through Write, so that tests can check which hooks
 * ran and in which order.
 */
using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tests.Support;

/// <summary>Writes every lifecycle hook as "Name.Hook" to its log.</summary>
public class Probe : Component
{
    /// <summary>
    /// Starts with a log of its own, so a hook that runs before a test assigns the shared one still
    /// has somewhere to write.
    /// </summary>
    public LifecycleLog Log = new();

    private void Write(string hook) => Log.Add($"{Name}.{hook}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Write(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Write("Quit");
}

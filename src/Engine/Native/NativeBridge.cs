using IdleForge.Engine.Core;

namespace IdleForge.Engine.Native;

/// <summary>
/// Calls into the native side by class and method name, and brings its messages back to named
/// scene objects (object, method, text) on the main thread, as the phone's bridge does.
/// </summary>
public sealed class NativeBridge(World world)
{
    private readonly Dictionary<string, INativeClass> _classes = new();

    public void Register(string className, INativeClass native) => _classes[className] = native;
    public bool IsRegistered(string className) => _classes.ContainsKey(className);

    /// <summary>Calls a static method of a native class; a class that is not there logs a warning and answers null.</summary>
    public string? CallStatic(string className, string method, params string[] arguments)
    {
        if (_classes.TryGetValue(className, out var native)) return native.Call(method, arguments);
        Debug.LogWarning($"Native class '{className}' is not available; call '{method}' dropped.");
        return null;
    }

    /// <summary>
    /// A message from the native side to the active object of that name. Safe from any thread:
    /// it is delivered at the start of the next frame. An object that does not exist by then
    /// gets nothing, with a logged warning.
    /// </summary>
    public void SendMessage(string objectName, string method, string text) => world.MainThread.Post(() =>
    {
        var target = world.Find(objectName);
        if (target == null)
        {
            Debug.LogWarning($"Native message {method} for missing object '{objectName}' dropped.");
            return;
        }
        if (target.SendMessage(method, text) == 0)
            Debug.LogWarning($"No receiver for native message {method} on '{objectName}'.");
    });
}

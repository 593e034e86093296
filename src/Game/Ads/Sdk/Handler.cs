using IdleForge.Engine.Core;

namespace IdleForge.Game.Ads.Sdk;

/// <summary>
/// The SDK's main-thread dispatcher on "Handler__TXMADLIB": any thread may post work, and each
/// frame runs at most one posted action, in posting order. The queue is also the lock.
/// </summary>
[ResetOnNewWorld]
public sealed class Handler : Component
{
    public const string ObjectName = "Handler__TXMADLIB";

    private static readonly Queue<Action> executeOnMainThreadQueue = new();
    private static Handler? _instance;

    public static Handler Instance
    {
        get
        {
            lock (executeOnMainThreadQueue)
            {
                if (_instance == null || _instance.IsDestroyed)
                {
                    var go = new GameObject(ObjectName);
                    _instance = go.AddComponent<Handler>();
                    AdsRuntime.World.Add(go);
                }
                return _instance;
            }
        }
    }

    public void ExecuteOnMainThread(Action action)
    {
        lock (executeOnMainThreadQueue) executeOnMainThreadQueue.Enqueue(action);
    }

    public void init() { }

    protected override void Awake() => GameObject.DontDestroyOnLoad = true;

    protected override void Update()
    {
        GHandler.FireDue(World.Time.RealTime);
        if (executeOnMainThreadQueue.Count < 1) return;
        Action? action = null;
        lock (executeOnMainThreadQueue)
        {
            try
            {
                action = executeOnMainThreadQueue.Dequeue();
            }
            catch (InvalidOperationException e)
            {
                Debug.LogError($"Handler: {e}");
            }
        }
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            // The engine does not catch for its components; log it here so later actions still run.
            Debug.LogError($"Handler action failed: {e}");
        }
    }

    private static void ResetStatics()
    {
        lock (executeOnMainThreadQueue) executeOnMainThreadQueue.Clear();
    }
}

using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Core;

[ResetOnNewWorld]
internal static class GameWideState
{
    public static event Action? Changed;
    public static Component? Instance;
    public static int Counter;
    public static readonly List<int> Kept = new();

    public static bool HasHandlers => Changed != null;
    public static void Subscribe(Action handler) => Changed += handler;

    private static void ResetStatics() => Counter = 0;
}

[Collection("GameStatics")]
public class StaticStateTests
{
    private sealed class Dummy : Component;

    [Fact]
    public void A_new_world_clears_events_singletons_and_what_the_reset_method_resets()
    {
        GameWideState.Subscribe(() => { });
        GameWideState.Instance = new GameObject().AddComponent<Dummy>();
        GameWideState.Counter = 5;
        GameWideState.Kept.Add(1);

        _ = new World(new EngineServices());

        Assert.False(GameWideState.HasHandlers);
        Assert.Null(GameWideState.Instance);
        Assert.Equal(0, GameWideState.Counter);
        Assert.NotEmpty(GameWideState.Kept);
        GameWideState.Kept.Clear();
    }
}

/*
 * Fills GameWideState, builds a World and checks what is left. Creating the world is the whole
 * trigger; no scene is loaded.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Core;

/// <summary>The reset of the game's static state when a new world starts.</summary>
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
        // The list's contents outlive the reset, so the test empties it itself and leaves no entry
        // behind.
        Assert.NotEmpty(GameWideState.Kept);
        GameWideState.Kept.Clear();
    }
}

/*
 * Checks that constructing a World resets static state in classes marked with ResetOnNewWorld, and
 * that the search for those classes is complete. The first test dirties GameWideState, creates a
 * world and looks at what is left. The second compares the marked types found through metadata
 * with those found by reflection. GameWideState is shared by the whole process, so the tests sit
 * in a named collection, which xUnit does not run in parallel with itself.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Services;

namespace IdleForge.Engine.Tests.Core;

/// <summary>The reset of the game's static state when a new world starts.</summary>
[Collection("GameStatics")]
public class StaticStateTests
{
    private sealed class Dummy : Component;

    /// <summary>
    /// Runs once with the preparation left to the world and once with it done beforehand on a pool
    /// thread; the outcome must be the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_new_world_clears_events_singletons_and_what_the_reset_method_resets(bool preparedOnAnotherThread)
    {
        if (preparedOnAnotherThread) await Task.Run(() => StaticState.Prepare(typeof(GameWideState).Assembly));
        GameWideState.Subscribe(() => { });
        GameWideState.Instance = new GameObject().AddComponent<Dummy>();
        GameWideState.Counter = 5;
        GameWideState.Kept.Add(1);

        // Created only for the reset that its constructor triggers.
        _ = new World(new EngineServices());

        Assert.False(GameWideState.HasHandlers);
        Assert.Null(GameWideState.Instance);
        Assert.Equal(0, GameWideState.Counter);
        // A readonly list is neither set to null nor emptied, and ResetStatics does not touch it.
        // It is cleared by hand below so that the next case starts empty.
        Assert.NotEmpty(GameWideState.Kept);
        GameWideState.Kept.Clear();
    }

    /// <summary>
    /// Private and nested, the kind of type whose full name a metadata reader has to put together
    /// from its outer class.
    /// </summary>
    [ResetOnNewWorld]
    private static class NestedState;

    [Theory]
    [InlineData(typeof(StaticStateTests))]
    [InlineData(typeof(World))]
    public void The_marked_classes_read_from_metadata_are_those_reflection_finds(Type inAssembly)
    {
        var assembly = inAssembly.Assembly;
        // Both sides are sorted because the two searches need not list types in the same order.
        var reflected = assembly.GetTypes().Where(t => t.IsDefined(typeof(ResetOnNewWorldAttribute), false)).OrderBy(t => t.FullName);

        Assert.Equal(reflected, AttributedTypes.In(assembly, typeof(ResetOnNewWorldAttribute)).OrderBy(t => t.FullName));
        if (assembly == typeof(StaticStateTests).Assembly) Assert.Contains(typeof(NestedState), AttributedTypes.In(assembly, typeof(ResetOnNewWorldAttribute)));
    }
}

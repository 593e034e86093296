using IdleForge.Engine.Core;

namespace IdleForge.Engine.Tests.Core;

/// <summary>Static state of the kind a game keeps, marked for the reset that every new world runs.</summary>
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

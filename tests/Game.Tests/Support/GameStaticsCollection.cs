namespace IdleForge.Game.Tests.Support;

/// <summary>
/// Every new World clears the game's static events and singletons, so test classes that build
/// worlds run one after another in this collection, never beside each other.
/// </summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection;

// Every new World clears the game's static events and singletons, so tests that build worlds
// must never run beside each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

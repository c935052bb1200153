// Game tests build worlds, and a new world resets the game's class-level instances: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The content runs the game's singletons and static events, which tests must not share side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game's singletons, service locator and static events are static by design, so tests that
// touch them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Shopfloor.App.Tests;

/// <summary>Whole runs of the game share its singletons, so test classes that start one run one at a time.</summary>
[CollectionDefinition(nameof(GameAppRuns))]
public sealed class GameAppRuns
{
}

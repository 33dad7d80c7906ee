using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Progression.Zones;

/// <summary>A component inside a feature that records whether its start-up has run.</summary>
public sealed class FeatureProbe : Component
{
    public bool Created { get; private set; }

    public bool Started { get; private set; }

    protected override void OnCreate() => Created = true;

    protected override void OnFirstFrame() => Started = true;
}

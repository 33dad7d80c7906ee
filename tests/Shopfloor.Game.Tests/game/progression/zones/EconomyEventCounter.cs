using Shopfloor.Engine.Core;

namespace Shopfloor.Game.Tests.Game.Progression.Zones;

/// <summary>Counts the data manager's warnings while its world lives; it stops listening when destroyed.</summary>
public sealed class EconomyEventCounter : Component
{
    public int Warnings { get; private set; }

    protected override void OnCreate() => DataManagerC1.OnWarningMoneyEvent += CountWarning;

    protected override void OnDestroyed() => DataManagerC1.OnWarningMoneyEvent -= CountWarning;

    private void CountWarning() => Warnings++;
}

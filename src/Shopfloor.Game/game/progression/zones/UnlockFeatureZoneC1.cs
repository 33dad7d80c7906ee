using Shopfloor.Engine.Core;

/// <summary>Stand-in: a buy zone that reveals a feature of the mart; it sells nothing until the buy zones exist.</summary>
public class UnlockFeatureZoneC1 : Component
{
}

using Shopfloor.Engine.Core;

/// <summary>A marker for widgets meant to shake; it does nothing itself.</summary>
public class ShakeAnim : Component
{
}

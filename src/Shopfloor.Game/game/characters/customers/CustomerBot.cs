using Shopfloor.Engine.Core;

/// <summary>Stand-in: a shopping customer; it only holds shelf places until the customers are built.</summary>
public class CustomerBot : Component
{
}

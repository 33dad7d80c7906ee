using Shopfloor.Engine.Core;

/// <summary>A crate of goods with the point where a car stands to load it; the container does the work.</summary>
public class ProductBoxC1 : Component
{
    public ProductContainerC1? container;
    public Transform? carPosition;
}

using KestroExtension.Common;

/// <summary>Stand-in: a widget on the play screen that follows a point of the world; it follows nothing until the indicators are built.</summary>
public class TransformFollowerUIC1 : RecylableObject
{
}

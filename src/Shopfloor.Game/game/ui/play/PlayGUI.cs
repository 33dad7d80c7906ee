using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>Stand-in: the play screen; it spawns no world-anchored widget (the answer is none) until the play screen is built.</summary>
public class PlayGUI : Service
{
    public T? SpawnControlPositionUI<T>(TransformFollowerUIC1 template, Transform? followTarget) where T : TransformFollowerUIC1 => null;
}

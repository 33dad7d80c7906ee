namespace Shopfloor.Content.Maps;

/// <summary>When the map builder builds a kind's objects, each stage in the order of the file.</summary>
public enum MapBuildStage
{
    /// <summary>Furniture, goods' places, cars and zones, after the zones' feature roots exist.</summary>
    Fixtures,

    /// <summary>Hired hands, after the worker manager and the desks they staff.</summary>
    Staff,
}

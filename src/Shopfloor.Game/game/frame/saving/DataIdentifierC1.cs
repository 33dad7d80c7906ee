using Shopfloor.Engine.Core;

/// <summary>
/// The identity of a placed object in saved data: 32 lowercase hex digits, authored with the map
/// and the same on every run. Two objects with the same identifier share their saved values.
/// </summary>
public class DataIdentifierC1 : Component
{
    public string UniqueID = string.Empty;

    /// <summary>A new random identifier; for map authoring tools only, never at run time.</summary>
    public void ResetID()
    {
        UniqueID = Guid.NewGuid().ToString("N");
    }
}

using Shopfloor.Engine.Core;

/// <summary>The base of placed objects that keep their own values under keys of a prefix and their identifier.</summary>
public class SavableObject : Component
{
    public DataIdentifierC1? identifier;

    /// <summary>The object's identifier, taken from its own scene object when unset or gone; a missing one is a map fault named by the error.</summary>
    public DataIdentifierC1 Identifier
    {
        get
        {
            if (identifier == null || !identifier.IsAlive)
            {
                identifier = SceneObject.RequireComponent<DataIdentifierC1>();
            }
            return identifier;
        }
    }
}

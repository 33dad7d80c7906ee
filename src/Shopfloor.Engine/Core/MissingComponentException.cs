namespace Shopfloor.Engine.Core;

/// <summary>A typed lookup found no component of the asked type on the named object.</summary>
public sealed class MissingComponentException : InvalidOperationException
{
    public MissingComponentException(Type type, string objectName)
        : base($"No component of type '{type.Name}' on scene object '{objectName}'.")
    {
        ComponentType = type;
        ObjectName = objectName;
    }

    public Type ComponentType { get; }

    public string ObjectName { get; }
}

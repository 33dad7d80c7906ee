namespace Shopfloor.Engine.Json;

/// <summary>A JSON text could not be read as the type asked for; the message says what failed and where.</summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(Type targetType, string message, Exception? inner = null)
        : base($"Cannot read {targetType.Name} from JSON: {message}", inner)
    {
        TargetType = targetType;
    }

    /// <summary>The type the text was to be read into.</summary>
    public Type TargetType { get; }
}

using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Shopfloor.Engine.Json;

/// <summary>
/// Puts an object's members in the order the class declares them, base class first, fields and
/// auto-properties interleaved as written; saved texts depend on that order. A property with no
/// backing field is computed from the others, so it is not data and is left out.
/// </summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count == 0)
        {
            return;
        }
        var ordered = new List<(int Depth, int Token, JsonPropertyInfo Property)>(typeInfo.Properties.Count);
        foreach (var property in typeInfo.Properties)
        {
            var field = property.AttributeProvider switch
            {
                FieldInfo f => f,
                PropertyInfo p => BackingField(p),
                _ => null,
            };
            if (field == null)
            {
                continue;
            }
            ordered.Add((Depth(field.DeclaringType!), field.MetadataToken, property));
        }
        ordered.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Token.CompareTo(b.Token));
        typeInfo.Properties.Clear();
        foreach (var item in ordered)
        {
            typeInfo.Properties.Add(item.Property);
        }
    }

    // The compiler names an auto-property's field after it; field tokens follow declaration order.
    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.DeclaringType?.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }
}

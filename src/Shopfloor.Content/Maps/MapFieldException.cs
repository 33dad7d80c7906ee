/*
 * Words a failed read of a kind's own field as a phrase with no subject, such as: has "product"
 * that cannot be read as a number. The catcher supplies the subject, as MapValidator.CheckObject
 * does by filing the message under the object's name.
 */
namespace Shopfloor.Content.Maps;

/// <summary>A kind's own field written in a form it cannot be read in; the message reads on from the object's name.</summary>
public sealed class MapFieldException : Exception
{
    public MapFieldException(string field, Type wanted)
        : base($"has \"{field}\" that cannot be read as {Describe(wanted)}")
    {
        Field = field;
    }

    public string Field { get; }

    private static string Describe(Type wanted)
    {
        // Unwraps int? to int, which would otherwise match no test below and be called an object.
        var type = Nullable.GetUnderlyingType(wanted) ?? wanted;
        if (type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long))
        {
            return "a number";
        }
        if (type == typeof(string))
        {
            return "text";
        }
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (type == typeof(float[]))
        {
            return "a list of numbers";
        }
        if (type == typeof(List<string>))
        {
            return "a list of names";
        }
        // Must follow the List<string> test, since that type matches here too.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return "a list";
        }
        return "an object with fields";
    }
}

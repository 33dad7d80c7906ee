using Shopfloor.Engine.Json;

/// <summary>Reads a bare JSON array, which the JSON utility cannot read at the top level, by wrapping it in an object.</summary>
public static class JsonHelper
{
    public static T[] getJsonArray<T>(string json)
    {
        var wrapped = "{ \"array\": " + json + "}";
        return JsonUtility.FromJson<Wrapper<T>>(wrapped).array;
    }

    public class Wrapper<T>
    {
        public T[] array = Array.Empty<T>();
    }
}

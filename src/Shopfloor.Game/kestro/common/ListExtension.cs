/*
 * Copies a list or picks its last or a random element; the Pop methods also remove the pick from
 * the caller's own list.
 */
using KestroExtension.Common;

namespace KestroExtension;

/// <summary>List helpers; an empty list answers the element type's default. Random picks use the world's shared generator.</summary>
public static class ListExtension
{
    /// <summary>
    /// Shallow: both lists share the same element objects.
    /// </summary>
    public static List<T> Clone<T>(this List<T> list) => new(list);

    public static T? RandomElement<T>(this List<T> list) =>
        list.Count == 0 ? default : list[RandomIndex(list.Count)];

    public static T? LastElement<T>(this List<T> list) =>
        list.Count == 0 ? default : list[^1];

    public static T? PopLastElement<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static T? PopRandomElement<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }
        var index = RandomIndex(list.Count);
        var element = list[index];
        // Removing by index drops the very element picked, even among equal ones.
        list.RemoveAt(index);
        return element;
    }

    /// <summary>
    /// Callers return early on a count of zero, so only a non-empty list needs a current world;
    /// without one, Require throws.
    /// </summary>
    private static int RandomIndex(int count) => GameWorld.Require().Random.Range(0, count);
}

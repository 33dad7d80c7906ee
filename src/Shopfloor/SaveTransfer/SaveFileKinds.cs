/*
 * Maps SavedValueKind to the word stored in a save file and back.
 */
using Shopfloor.Engine.Storage;

namespace Shopfloor.SaveTransfer;

/// <summary>The words a save file uses for the kinds of value.</summary>
public static class SaveFileKinds
{
    /// <summary>
    /// A kind other than Int and Float is written as "string".
    /// </summary>
    public static string NameOf(SavedValueKind kind) => kind switch
    {
        SavedValueKind.Int => "int",
        SavedValueKind.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Case-sensitive. On an unknown word it returns false, and the kind it hands out means
    /// nothing.
    /// </summary>
    public static bool TryParse(string name, out SavedValueKind kind)
    {
        switch (name)
        {
            case "int":
                kind = SavedValueKind.Int;
                return true;
            case "float":
                kind = SavedValueKind.Float;
                return true;
            case "string":
                kind = SavedValueKind.String;
                return true;
            default:
                kind = default;
                return false;
        }
    }
}

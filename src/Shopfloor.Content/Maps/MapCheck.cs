using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Shopfloor.Content.Maps;

/// <summary>
/// The faults found in one map file so far, with what the checks need to know of the whole map:
/// the objects by name, the identifiers already used, the game's rules. The validator hands it to
/// every kind to check that kind's own fields.
/// </summary>
public sealed class MapCheck
{
    private readonly List<string> _faults = new();
    private readonly Dictionary<string, MapObject> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ids = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    public MapCheck(string file, MapRules rules)
    {
        File = file;
        Rules = rules;
    }

    public string File { get; }

    public MapRules Rules { get; }

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>The identifiers read so far, in lower case.</summary>
    public IReadOnlyCollection<string> Identifiers => _ids;

    /// <summary>Names <paramref name="obj"/> for the others to find; false when the name is taken.</summary>
    public bool AddName(MapObject obj) => _byName.TryAdd(obj.Name, obj);

    public bool TryFind(string name, [MaybeNullWhen(false)] out MapObject obj) => _byName.TryGetValue(name, out obj);

    /// <summary>Whether the map has an object called <paramref name="name"/> of the kind <paramref name="kind"/>.</summary>
    public bool IsKind(string name, string kind) => _byName.TryGetValue(name, out var obj) && obj.Kind == kind;

    /// <summary>
    /// The field <paramref name="field"/> of <paramref name="obj"/>, or the default when the file
    /// writes it in the wrong form; that is a fault, told once however many checks read it.
    /// </summary>
    public T? Read<T>(MapObject obj, string field)
    {
        try
        {
            return obj.Field<T>(field);
        }
        catch (MapFieldException e)
        {
            var who = obj.ToString();
            if (_unreadable.Add(who + "\n" + field))
            {
                Fault(who, e.Message);
            }
            return default;
        }
    }

    public void Identifier(MapObject obj, string field) => Identifier(obj.ToString(), field, Read<string>(obj, field));

    public void Identifier(string who, string field, string? id)
    {
        if (id == null || id.Length != 32 || !id.All(Uri.IsHexDigit))
        {
            Fault(who, $"needs \"{field}\" of 32 hex digits, not {(id == null ? "nothing" : "\"" + id + "\"")}");
        }
        else if (!_ids.Add(id.ToLowerInvariant()))
        {
            Fault(who, $"has the identifier {id}, which another object of this map also has");
        }
    }

    /// <summary>The object's "product" names one the catalogue has.</summary>
    public void Product(MapObject obj) => Product(obj.ToString(), Read<int?>(obj, "product"));

    public void Product(string who, int? product)
    {
        if (product is not { } id)
        {
            Fault(who, "names no product");
        }
        else if (!Rules.Products.Contains(id))
        {
            Fault(who, $"names product {id}, which the catalogue does not have");
        }
    }

    public void Positive(MapObject obj, string field) => Positive(obj.ToString(), field, Read<float?>(obj, field));

    public void Positive(string who, string field, float? value)
    {
        if (value is not > 0f)
        {
            Fault(who, $"needs a positive \"{field}\"");
        }
    }

    /// <summary>The field is a place on the floor, [x, z].</summary>
    public void Place(MapObject obj, string field) => Numbers(obj.ToString(), field, Read<float[]>(obj, field) ?? Array.Empty<float>(), 2);

    public void Numbers(string who, string field, float[] values, int count)
    {
        if (values.Length != count)
        {
            Fault(who, $"needs \"{field}\" as {count.ToString(CultureInfo.InvariantCulture)} numbers");
        }
    }

    public void Fault(string who, string what) => _faults.Add($"{File}: {who} {what}");
}

using Shopfloor.Content.Maps.Kinds;

namespace Shopfloor.Content.Maps;

/// <summary>
/// Every kind a map file can place. The validator checks and the map builder builds exactly the
/// kinds listed here; adding a kind is its file in Kinds/, one line here and its row in docs/maps.md.
/// </summary>
public static class MapKinds
{
    public static readonly IReadOnlyList<MapKind> All = new MapKind[]
    {
        new CreatorKind(),
        new ShelfKind(),
        new MachineKind(),
        new DeskKind(),
        new BinKind(),
        new DoorKind(),
        new ZoneKind(),
        new TransitKind(),
        new ParkingKind(),
        new WorkerKind(),
        new CashierKind(),
        new PlantKind(),
        new AtmKind(),
        new TutorialKind(),
        new MapCarKind(),
    };

    private static readonly Dictionary<string, MapKind> ByName = Index(All);

    /// <summary>The listed kinds' names, for a message about a kind the list lacks.</summary>
    public static string Names { get; } = string.Join(", ", All);

    /// <summary>The kind a map file calls <paramref name="name"/>, or null when none is listed.</summary>
    public static MapKind? Find(string name) => ByName.GetValueOrDefault(name);

    private static Dictionary<string, MapKind> Index(IReadOnlyList<MapKind> kinds)
    {
        var byName = new Dictionary<string, MapKind>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            if (!byName.TryAdd(kind.Name, kind))
            {
                // Two kinds of one name would leave one of them never checked nor built.
                throw new InvalidOperationException($"two map kinds are called \"{kind.Name}\"");
            }
        }
        return byName;
    }
}

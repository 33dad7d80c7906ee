namespace Shopfloor.Content.Maps;

/// <summary>The templates a map file can place, by the names its "kind" field uses.</summary>
public static class MapKinds
{
    public const string Creator = "creator";
    public const string Shelf = "shelf";
    public const string Machine = "machine";
    public const string Desk = "desk";
    public const string Bin = "bin";
    public const string Door = "door";
    public const string Zone = "zone";
    public const string Transit = "transit";
    public const string Parking = "parking";
    public const string Worker = "worker";
    public const string Cashier = "cashier";
    public const string Plant = "plant";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Creator, Shelf, Machine, Desk, Bin, Door, Zone, Transit, Parking, Worker, Cashier, Plant,
    };

    /// <summary>Kinds whose object carries its own saved identifier in "id".</summary>
    public static bool IsSavable(string kind) => kind is Creator or Shelf or Zone or Transit or Parking;
}

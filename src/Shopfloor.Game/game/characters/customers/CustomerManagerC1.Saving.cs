using System.Globalization;
using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Json;
using Shopfloor.Engine.Navigation;

/// <summary>
/// The saved customers: written when the application quits, read half a second after the map
/// starts, and marked as taken once read. A run that is killed writes none of its own, and the
/// customers of the last clean quit must not walk in again, goods and all, at every start after it.
/// </summary>
public partial class CustomerManagerC1
{
    // Within this of a saved position a customer is put back on the walkable floor.
    private const float RestoreReach = 1f;

    // Customers stand on the floor; a saved height further off than this is damage.
    private const float MaxRestoreRise = 1f;

    private const int MinRestoreCap = 8;

    private bool isLoaded;

    private string SaveKey => DataKeysC1.CUSTOMER_STATE + (identifier?.UniqueID ?? string.Empty);

    /// <summary>
    /// Writes the shopping and queuing customers. Before the saved ones have been read back there
    /// is nothing of this run to write, and writing would wipe them.
    /// </summary>
    public void Save()
    {
        if (!isLoaded)
        {
            return;
        }
        var datas = new CustomerDatas();
        foreach (var customer in spawnedCustomers)
        {
            datas.Datas.Add(new CustomerStateData
            {
                Vector3Position = customer.Transform.Position.ToVectorText(),
                Vector3LocalEuleurAngle = customer.Transform.LocalEulerAngles.ToVectorText(),
                RequirementJson = ProductRequirementHelper.ToJson(customer.Orders),
            });
        }
        GameWorld.Prefs.SetString(SaveKey, JsonUtility.ToJson(datas));
    }

    /// <summary>Builds the shelf demand records, then brings back every saved customer whose order still reads.</summary>
    public void Load()
    {
        isLoaded = true;
        foreach (var shelf in storeShelfs)
        {
            var product = shelf?.Container?.ProductData;
            // Customers are sent to the first shelf of a product, so a second one of it is never counted.
            if (product != null)
            {
                shelfStates.TryAdd(product.ID, new ShelfState { Store = shelf, NumCustomerNeedStore = 0 });
            }
        }
        var text = GameWorld.Prefs.GetString(SaveKey, string.Empty);
        World.Log.Info("Customer json: " + text);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        GameWorld.Prefs.SetString(SaveKey, string.Empty);
        if (!JsonUtility.TryFromJson<CustomerDatas>(text, out var datas) || datas.Datas == null)
        {
            World.Log.Warning("Unreadable saved customers: " + text);
            return;
        }
        // Never more than the mart lets in: a damaged save with thousands would hold the start up.
        // A handful always, since the customers came in under caps an update may have lowered.
        var cap = Math.Max(GetMaxCustomerByUsedCoin(int.MaxValue), MinRestoreCap);
        var restored = 0;
        var moved = 0;
        foreach (var data in datas.Datas)
        {
            if (data == null)
            {
                continue;
            }
            if (restored >= cap)
            {
                World.Log.Warning($"Saved data: {datas.Datas.Count} saved customers, more than the mart's cap of {cap}; the rest were not restored.");
                break;
            }
            if (Restore(data, ref moved))
            {
                restored++;
            }
        }
        if (moved > 0)
        {
            World.Log.Warning($"Saved data: {moved} saved customer(s) stood off the floor; they start at a spawn place.");
        }
    }

    private bool Restore(CustomerStateData data, ref int moved)
    {
        var orders = ProductRequirementHelper.FromJson(data.RequirementJson);
        if (!ProductRequirementHelper.IsValid(orders) || !HasSoundQuantities(orders))
        {
            return false;
        }
        foreach (var order in orders)
        {
            if (shelfStates.TryGetValue(order.Product!.ID, out var state))
            {
                state.NumCustomerNeedStore++;
            }
        }
        var customer = SpawnCustomer(RestorePosition(data.Vector3Position, ref moved), orders);
        if (customer != null)
        {
            var angles = Vector3Extension.ToVector3(data.Vector3LocalEuleurAngle);
            customer.Transform.EulerAngles = IsFinite(angles) ? angles : Vector3.Zero;
        }
        return customer != null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Only what the manager draws: a damaged count would hand the customer goods it never took,
    // or so many that making them would hold the map up.
    private static bool HasSoundQuantities(List<ProductRequirement> orders)
    {
        if (orders.Count > MaxOrderLines)
        {
            return false;
        }
        foreach (var order in orders)
        {
            if (order.TotalQuantity < 1 || order.TotalQuantity > MaxOrderUnits || order.CurrentQuantity < 0 || order.CurrentQuantity > order.TotalQuantity)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The saved position, put back on the floor if it lies just off it; a damaged text, or a
    /// place far from any floor, gives a spawn place instead, so no customer starts inside a wall.
    /// </summary>
    private Vector3 RestorePosition(string? text, ref int moved)
    {
        var fallback = customerSpawnPositions.Count > 0 ? customerSpawnPositions.RandomElement()!.Position : Transform.Position;
        var position = Vector3Extension.ToVector3(text);
        if ((position == Vector3.Zero && !IsZeroText(text)) || !IsFinite(position))
        {
            moved++;
            return fallback;
        }
        var navigation = World.GetSystem<NavigationSystem>();
        if (navigation.SamplePosition(position, RestoreReach, out var onFloor))
        {
            // Height too: a customer saved high above the floor would hang in the air.
            var height = MathF.Abs(position.Y - onFloor.Y) <= MaxRestoreRise ? position.Y : onFloor.Y;
            return new Vector3(onFloor.X, height, onFloor.Z);
        }
        moved++;
        return fallback;
    }

    private static bool IsZeroText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        var parts = text.Trim('(', ')').Split(',');
        if (parts.Length != 3)
        {
            return false;
        }
        foreach (var part in parts)
        {
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value != 0f)
            {
                return false;
            }
        }
        return true;
    }
}

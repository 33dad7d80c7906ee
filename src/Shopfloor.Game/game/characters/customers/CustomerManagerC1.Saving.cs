using System.Globalization;
using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Json;
using Shopfloor.Engine.Navigation;

/// <summary>The saved customers: written when the application quits, read half a second after the map starts.</summary>
public partial class CustomerManagerC1
{
    // Within this of a saved position a customer is put back on the walkable floor.
    private const float RestoreReach = 1f;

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
        if (!JsonUtility.TryFromJson<CustomerDatas>(text, out var datas) || datas.Datas == null)
        {
            World.Log.Warning("Unreadable saved customers: " + text);
            return;
        }
        foreach (var data in datas.Datas)
        {
            if (data != null)
            {
                Restore(data);
            }
        }
    }

    private void Restore(CustomerStateData data)
    {
        var orders = ProductRequirementHelper.FromJson(data.RequirementJson);
        if (!ProductRequirementHelper.IsValid(orders) || !HasSoundQuantities(orders))
        {
            return;
        }
        foreach (var order in orders)
        {
            if (shelfStates.TryGetValue(order.Product!.ID, out var state))
            {
                state.NumCustomerNeedStore++;
            }
        }
        var customer = SpawnCustomer(RestorePosition(data.Vector3Position), orders);
        if (customer != null)
        {
            customer.Transform.EulerAngles = Vector3Extension.ToVector3(data.Vector3LocalEuleurAngle);
        }
    }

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
    private Vector3 RestorePosition(string? text)
    {
        var fallback = customerSpawnPositions.Count > 0 ? customerSpawnPositions.RandomElement()!.Position : Transform.Position;
        var position = Vector3Extension.ToVector3(text);
        if (position == Vector3.Zero && !IsZeroText(text))
        {
            return fallback;
        }
        var navigation = World.GetSystem<NavigationSystem>();
        if (navigation.IsWalkable(position))
        {
            return position;
        }
        if (navigation.SamplePosition(position, RestoreReach, out var onFloor))
        {
            return new Vector3(onFloor.X, position.Y, onFloor.Z);
        }
        return navigation.IsWalkable(fallback) ? fallback : position;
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

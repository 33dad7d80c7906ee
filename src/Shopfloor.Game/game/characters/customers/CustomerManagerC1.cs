using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Routines;

/// <summary>
/// Brings customers into the mart: one per <see cref="timeDelay"/> at most, while the cap from
/// the coins spent in the mart allows, each with an order drawn from the shelves that still have
/// a free place for demand. A shelf's demand counts the customers whose order names its product,
/// from the order's drawing until the customer holds its box.
/// </summary>
public partial class CustomerManagerC1 : Service
{
    private const int MaxOrderLines = 4;
    private const int MaxOrderUnits = 4;
    private const float LoadDelay = 0.5f;

    public float timeDelay;
    public int maxCustomer;

    /// <summary>Each threshold the mart's spent coins have reached lets one more customer in; need not be sorted.</summary>
    public List<int> maxCustomerByUsedCoin = new();

    public List<CustomerBot> customerPrefabs = new();
    public List<Transform> customerSpawnPositions = new();

    /// <summary>Each holds a different product: demand is kept by product.</summary>
    public List<StoreShelfC1> storeShelfs = new();

    public List<Transform> customerHomePositions = new();
    public DataIdentifierC1? identifier;

    public int numOfCustomer;

    /// <summary>By product ID, in the order of <see cref="storeShelfs"/>; empty until the saved customers are read.</summary>
    public readonly Dictionary<int, ShelfState> shelfStates = new();

    /// <summary>The customers that a quit would save now: shopping or queuing.</summary>
    public readonly List<CustomerBot> spawnedCustomers = new();

    // The spawn check runs every few frames; it refills this one list instead of building its own.
    private readonly List<StoreShelfC1> spawnCandidates = new();

    // The orders of a customer's earlier life, taken back when its copy comes out of the pool
    // again: a busy mart sends in a customer every few seconds and would make each one's anew.
    private readonly Stack<List<ProductRequirement>> spareOrders = new();
    private readonly Stack<ProductRequirement> spareLines = new();

    private DelayCallerC1? caller;
    private readonly Action usedCoinChanged;
    private readonly Action<CustomerBot> customerGoesHome;
    private readonly Action leavingMap;

    public CustomerManagerC1()
    {
        usedCoinChanged = OnUsedCoinNumChange;
        customerGoesHome = OnCustomerRecyle;
        leavingMap = Save;
    }

    /// <summary>The home place nearest to <paramref name="from"/>, the first of equally near ones; none without home places.</summary>
    public Transform? GetNearestCustomerHomePosition(Transform from)
    {
        Transform? nearest = null;
        var best = float.MaxValue;
        var here = from.Position;
        foreach (var home in customerHomePositions)
        {
            var distance = Vector3.DistanceSquared(home.Position, here);
            if (nearest == null || distance < best)
            {
                nearest = home;
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>The customer holds its box: it no longer counts against the cap, is not saved, and frees its shelves' demand.</summary>
    public void OnCustomerRecyle(CustomerBot customer)
    {
        var index = IndexOfSpawned(customer);
        if (index < 0)
        {
            return;
        }
        spawnedCustomers.RemoveAt(index);
        foreach (var order in customer.Orders)
        {
            if (order.Product != null && shelfStates.TryGetValue(order.Product.ID, out var state))
            {
                state.NumCustomerNeedStore--;
            }
        }
        numOfCustomer--;
    }

    public void OnUsedCoinNumChange()
    {
        var used = DataManagerC1.Ins!.GetCoinUsedInMap(GameManager.Ins!.CurrentMapIndex);
        maxCustomer = GetMaxCustomerByUsedCoin(used);
    }

    /// <summary>No customer until a threshold is reached; then one more than the thresholds reached.</summary>
    public int GetMaxCustomerByUsedCoin(int usedCoin)
    {
        var reached = 0;
        foreach (var threshold in maxCustomerByUsedCoin)
        {
            if (threshold <= usedCoin)
            {
                reached++;
            }
        }
        return reached == 0 ? 0 : reached + 1;
    }

    public void CheckToSpawnCustomer()
    {
        var available = spawnCandidates;
        FillAvailableStoreShelf(available);
        if (available.Count == 0 || numOfCustomer >= maxCustomer || customerSpawnPositions.Count == 0)
        {
            return;
        }
        var position = customerSpawnPositions.RandomElement()!;
        SpawnCustomer(position.Position, GetNewOrders(available));
    }

    /// <summary>A new list of the shelves open for new demand: shown, unlocked, and with fewer customers headed there than places.</summary>
    public List<StoreShelfC1> GetAvailableStoreShelf()
    {
        var available = new List<StoreShelfC1>();
        FillAvailableStoreShelf(available);
        return available;
    }

    private void FillAvailableStoreShelf(List<StoreShelfC1> available)
    {
        available.Clear();
        foreach (var state in shelfStates.Values)
        {
            var shelf = state.Store;
            var product = shelf?.Container?.ProductData;
            if (shelf != null && shelf.IsAlive && shelf.SceneObject.ActiveInHierarchy
                && state.NumCustomerNeedStore < shelf.QueueCount && product != null && product.IsUnlocked)
            {
                available.Add(shelf);
            }
        }
    }

    /// <summary>1 to 4 different products from <paramref name="available"/> (which it empties as it draws), 1 to 4 units each, counted as demand.</summary>
    public List<ProductRequirement> GetNewOrders(List<StoreShelfC1> available)
    {
        var random = World.Random;
        var lines = Math.Min(random.Range(1, available.Count + 1), MaxOrderLines);
        var orders = spareOrders.Count > 0 ? spareOrders.Pop() : new List<ProductRequirement>(lines);
        for (var i = 0; i < lines; i++)
        {
            var index = random.Range(0, available.Count);
            var product = available[index].Container!.ProductData!;
            var line = spareLines.Count > 0 ? spareLines.Pop() : new ProductRequirement();
            line.Product = product;
            line.CurrentQuantity = 0;
            line.TotalQuantity = random.Range(1, MaxOrderUnits + 1);
            line.unknownProductID = -1;
            orders.Add(line);
            if (shelfStates.TryGetValue(product.ID, out var state))
            {
                state.NumCustomerNeedStore++;
            }
            available.RemoveAt(index);
        }
        return orders;
    }

    /// <summary>A counted customer at <paramref name="position"/> with <paramref name="orders"/>; demand is its caller's to count.</summary>
    public CustomerBot? SpawnCustomer(Vector3 position, List<ProductRequirement> orders)
    {
        if (customerPrefabs.Count == 0)
        {
            return null;
        }
        var customer = PoolObjects.Ins!.SpawnObject<CustomerBot>(customerPrefabs.RandomElement()!, Transform);
        if (customer == null)
        {
            return null;
        }
        numOfCustomer++;
        customer.Transform.Position = position;
        spawnedCustomers.Add(customer);
        var earlier = customer.Orders;
        customer.SetOrders(orders);
        if (!ReferenceEquals(earlier, orders))
        {
            TakeBack(earlier);
        }
        customer.ResetStates();
        customer.OnGoHome = customerGoesHome;
        return customer;
    }

    protected override void OnFirstFrame()
    {
        StartRoutine(IELoad());
        OnUsedCoinNumChange();
        DataManagerC1.OnUsedCoinNumChange += usedCoinChanged;
        GameManager.OnLeavingMap += leavingMap;
        caller = new DelayCallerC1(timeDelay);
    }

    protected override void OnFrame()
    {
        if (caller != null && caller.Call())
        {
            CheckToSpawnCustomer();
        }
    }

    protected override void OnQuit()
    {
        Save();
    }

    protected override void OnDestroyed()
    {
        DataManagerC1.OnUsedCoinNumChange -= usedCoinChanged;
        GameManager.OnLeavingMap -= leavingMap;
    }

    // Only a copy lent out again gives its orders back: until then it may still be walking home with them.
    private void TakeBack(List<ProductRequirement> orders)
    {
        for (var i = 0; i < orders.Count; i++)
        {
            spareLines.Push(orders[i]);
        }
        orders.Clear();
        spareOrders.Push(orders);
    }

    private int IndexOfSpawned(CustomerBot customer)
    {
        for (var i = 0; i < spawnedCustomers.Count; i++)
        {
            if (ReferenceEquals(spawnedCustomers[i], customer))
            {
                return i;
            }
        }
        return -1;
    }

    private IEnumerator<object?> IELoad()
    {
        yield return Wait.Seconds(LoadDelay);
        Load();
    }
}

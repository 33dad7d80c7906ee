using KestroExtension.Common;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;

/// <summary>
/// A till. Customers queue on its places; while the player stands at it or a hired cashier works
/// it, the front customer's goods go into a box, the box goes to the customer, and once the
/// customer holds it the desk lays one bill per coin onto its money pile. One customer at a time:
/// the next is served only after the bills are made.
/// </summary>
public class CashierDeskC1 : Component, IPlayerEnterTriggerC1, IPlayerExitTriggerC1
{
    public Transform? packagingBoxPosition;
    public Transform? thiefSlot;
    public PackagingBoxC1? packagingBoxPrefab;

    /// <summary>Index 0 is the place being served.</summary>
    public List<Transform> queuePositions = new();

    public MoneyContainerC1? moneyContainer;
    public TutorialFocusC1? tutorial;
    public AudioClip? cashAudio;

    /// <summary>A service is under way, from taking the goods until the bills are made.</summary>
    public bool isPacking;

    public bool isPlayerStay;

    /// <summary>A hired cashier has reached the desk; it never goes back.</summary>
    public bool hasCashier;

    public readonly Queue<CustomerBot> queingCustomers = new();

    // The one service under way; kept here so the callbacks are made once, not per customer.
    private CustomerBot? servedCustomer;
    private PackagingBoxC1? servedBox;
    private int payment;
    private readonly Action onPacked;
    private readonly Action<Transform> onBoxReceived;

    public CashierDeskC1()
    {
        onPacked = OnPacked;
        onBoxReceived = OnBoxReceived;
    }

    public Transform ThiefSlot => thiefSlot ?? Transform;

    public MoneyContainerC1? MoneyContainer => moneyContainer;

    public bool canPay => (isPlayerStay || hasCashier) && !isPacking;

    /// <summary>Customers waiting, the front one included until its service starts.</summary>
    public int QueueCount => queingCustomers.Count;

    /// <summary>Sends <paramref name="customer"/> to the place behind the last one queued and queues it.</summary>
    public void Queue(CustomerBot customer)
    {
        customer.SetDestination(QueuePlace(queingCustomers.Count));
        queingCustomers.Enqueue(customer);
    }

    /// <summary>Every queued customer walks to the place of its position in the queue.</summary>
    public void NextQueue()
    {
        var k = 0;
        foreach (var customer in queingCustomers)
        {
            customer.SetDestination(QueuePlace(k));
            k++;
        }
    }

    /// <summary>The hook of a hired cashier, called at each of its ticks at the desk.</summary>
    public void TurnOnCashier()
    {
        hasCashier = true;
    }

    public PackagingBoxC1? SpawnPackagingBox()
    {
        if (packagingBoxPrefab == null)
        {
            return null;
        }
        var at = packagingBoxPosition ?? Transform;
        var box = PoolObjects.Ins!.SpawnObject<PackagingBoxC1>(packagingBoxPrefab, Transform);
        box?.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        return box;
    }

    public void OnPlayerEnter(PlayerC1 player)
    {
        isPlayerStay = true;
    }

    public void OnPlayerExit(PlayerC1 player)
    {
        isPlayerStay = false;
    }

    protected override void OnFrame()
    {
        if (queingCustomers.Count == 0)
        {
            return;
        }
        var front = queingCustomers.Peek();
        tutorial?.CheckToShow();
        // The customer's throttle is asked last: it is used up only when the desk could serve.
        if (!canPay || !front.CanInteraction)
        {
            return;
        }
        tutorial?.HideTutorial();
        queingCustomers.Dequeue();
        Serve(front);
    }

    private void Serve(CustomerBot customer)
    {
        var box = SpawnPackagingBox();
        // A pooled box's emptied list carries this order: the box keeps the list it packs.
        var goods = box is { packagedProducts.Count: 0 } ? box.packagedProducts : new List<ProductC1>();
        customer.Collector?.PopAllInto(goods);
        payment = 0;
        foreach (var item in goods)
        {
            payment += item.CurrentData?.Price ?? 0;
        }
        isPacking = true;
        servedCustomer = customer;
        servedBox = box;
        if (box == null)
        {
            // A desk without a box template still takes the goods off the books and pays.
            foreach (var item in goods)
            {
                item.Recyle();
            }
            OnPacked();
            return;
        }
        box.Pack(goods, onPacked);
    }

    private void OnPacked()
    {
        var customer = servedCustomer;
        if (customer == null)
        {
            isPacking = false;
            return;
        }
        customer.GoHome(servedBox, onBoxReceived);
        NextQueue();
    }

    private void OnBoxReceived(Transform cashPosition)
    {
        AudioManager.Ins?.PlaySFX(cashAudio);
        isPacking = false;
        servedCustomer = null;
        servedBox = null;
        if (moneyContainer == null)
        {
            return;
        }
        for (var i = 0; i < payment; i++)
        {
            moneyContainer.GenerateObject(cashPosition);
        }
    }

    private Transform QueuePlace(int index)
    {
        if (queuePositions.Count == 0)
        {
            return Transform;
        }
        // The map gives every desk enough places; a queue longer than that stands on the last one.
        return queuePositions[Math.Min(index, queuePositions.Count - 1)];
    }
}

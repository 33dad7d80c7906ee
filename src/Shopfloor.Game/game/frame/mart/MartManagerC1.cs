using KestroExtension.Common;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Cameras;

/// <summary>
/// The mart's own service: its index, camera and lists of desks, shelves and bins, and the queries bots ask
/// of them. The lists are scanned in their authored order on every call, so a desk revealed by a
/// buy zone is found from then on.
/// </summary>
public class MartManagerC1 : Service
{
    /// <summary>A desk is worth robbing only from this many bills on.</summary>
    public const int MIN_MONEY_TO_ROB = 25;

    public int mapIndex;
    public Camera? _mCamera;
    public PlayerC1? player;
    public AudioClip? gameBGAudio;
    public List<RecyleBinWorkPlaceC1> recyleBinWorkPlaces = new();
    public List<CashierDeskC1> cashierDesks = new();
    public List<StoreShelfC1> stores = new();
    public List<UnlockFeatureZoneC1> unlockFeatureZones = new();
    public List<DataIdentifierC1> dataIdentifiers = new();
    public List<TutorialFocusC1> tutorials = new();

    public int MapIndex => mapIndex;

    public Camera? MainCamera => _mCamera;

    public PlayerC1? MainPlayer => player;

    /// <summary>The bin workplace whose worker slot is nearest to the mart manager; the first of equally near ones.</summary>
    public RecyleBinWorkPlaceC1? FindNearestRecyleBin()
    {
        var here = Transform.Position;
        RecyleBinWorkPlaceC1? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < recyleBinWorkPlaces.Count; i++)
        {
            var bin = recyleBinWorkPlaces[i];
            var distance = System.Numerics.Vector3.DistanceSquared(bin.WorkerSlot.Position, here);
            if (nearest == null || distance < best)
            {
                nearest = bin;
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>Despite the name, a desk picked at random among the active ones, which spreads customers over the desks.</summary>
    public CashierDeskC1? GetNearestCashierDesk()
    {
        var active = 0;
        for (var i = 0; i < cashierDesks.Count; i++)
        {
            if (IsActive(cashierDesks[i]))
            {
                active++;
            }
        }
        if (active == 0)
        {
            return null;
        }
        var pick = World.Random.Range(0, active);
        for (var i = 0; i < cashierDesks.Count; i++)
        {
            if (IsActive(cashierDesks[i]) && pick-- == 0)
            {
                return cashierDesks[i];
            }
        }
        return null;
    }

    /// <summary>The active desk with the most bills, from <see cref="MIN_MONEY_TO_ROB"/> on; the first of equal ones.</summary>
    public CashierDeskC1? GetRichestCashierDesk()
    {
        CashierDeskC1? richest = null;
        var most = MIN_MONEY_TO_ROB - 1;
        for (var i = 0; i < cashierDesks.Count; i++)
        {
            var desk = cashierDesks[i];
            var money = desk.MoneyContainer;
            if (!IsActive(desk) || money == null)
            {
                continue;
            }
            // The whole pile, shown or counted: a pile past its display maximum is the richest.
            if (money.BillCount > most)
            {
                richest = desk;
                most = money.BillCount;
            }
        }
        return richest;
    }

    /// <summary>The first shelf whose container holds product <paramref name="productID"/>; none when no shelf has it.</summary>
    public StoreShelfC1? GetStore(int productID)
    {
        for (var i = 0; i < stores.Count; i++)
        {
            if (stores[i].Container?.ProductData?.ID == productID)
            {
                return stores[i];
            }
        }
        return null;
    }

    protected override void OnFirstFrame()
    {
        DataManagerC1.Ins!.SetTotalMapProgress(mapIndex, unlockFeatureZones.Count);
        AudioManager.Ins?.ChangeBGMusic(gameBGAudio);
    }

    private static bool IsActive(CashierDeskC1 desk) => desk.IsAlive && desk.SceneObject.ActiveInHierarchy;
}

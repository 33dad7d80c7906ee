using System.Numerics;
using KestroExtension;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// Decides when a thief comes and which desk it robs: once the coins earned in the map reach
/// <see cref="coinUsedToAppear"/> and the countdown has run out, a thief comes as soon as some desk
/// holds enough money. One thief at a time; the countdown is saved when the application quits.
/// </summary>
public class ThievesControllerC1 : Service
{
    public DataIdentifierC1? identifier;
    public int coinUsedToAppear;
    public float spawnDelayTime;
    public ThiefBot? thiefPrefab;
    public List<Transform> positions = new();
    public bool isThiefStaying;
    public float remainingTimeToSpawn;

    private readonly Action onThiefDisappear;
    private readonly Action leavingMap;
    private bool isLoaded;

    public ThievesControllerC1()
    {
        onThiefDisappear = OnThiefDisappear;
        leavingMap = Save;
    }

    /// <summary>A thief starts running with the money: the player takes up the net.</summary>
    public static event Action? OnThiefAppear;

    /// <summary>A thief got away: the player puts the net away.</summary>
    public static event Action? OnThiefEscape;

    private string SaveKey => DataKeysC1.SPAWN_THIEF_TIME_REMAINING + (identifier?.UniqueID ?? string.Empty);

    /// <summary>Where a running thief heads: any of the points, the one it came from included.</summary>
    public Transform? GetEscapePosition() => positions.RandomElement();

    public void SpawnThief(CashierDeskC1 desk)
    {
        isThiefStaying = true;
        var at = NearestPos(desk)?.Position ?? Transform.Position;
        var thief = thiefPrefab != null ? PoolObjects.Ins!.SpawnObject<ThiefBot>(thiefPrefab, at, Transform) : null;
        if (thief == null)
        {
            World.Log.Error($"The thieves controller '{Name}' has no thief template.");
            OnThiefDisappear();
            return;
        }
        thief.SetStealDesk(desk);
        // A pooled thief comes back with the subscription of its last life.
        thief.OnDisapear -= onThiefDisappear;
        thief.OnDisapear += onThiefDisappear;
    }

    public void OnThiefDisappear()
    {
        isThiefStaying = false;
        remainingTimeToSpawn = spawnDelayTime;
    }

    /// <summary>The point nearest the desk's thief place; the first of equally near ones.</summary>
    public Transform? NearestPos(CashierDeskC1 desk)
    {
        var slot = desk.ThiefSlot.Position;
        Transform? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < positions.Count; i++)
        {
            var distance = Vector3.DistanceSquared(positions[i].Position, slot);
            if (nearest == null || distance < best)
            {
                nearest = positions[i];
                best = distance;
            }
        }
        return nearest;
    }

    /// <summary>Before the saved countdown has been read there is nothing of this run to write, and writing would wipe it.</summary>
    public void Save()
    {
        if (isLoaded)
        {
            GameWorld.Prefs.SetFloat(SaveKey, remainingTimeToSpawn);
        }
    }

    public void Load()
    {
        isLoaded = true;
        remainingTimeToSpawn = GameWorld.Prefs.GetFloat(SaveKey, spawnDelayTime);
    }

    internal static void RaiseThiefAppear() => OnThiefAppear?.Invoke();

    internal static void RaiseThiefEscape() => OnThiefEscape?.Invoke();

    protected override void OnFirstFrame()
    {
        GameManager.OnLeavingMap += leavingMap;
        Load();
    }

    protected override void OnDestroyed()
    {
        GameManager.OnLeavingMap -= leavingMap;
    }

    protected override void OnFrame()
    {
        if (!isLoaded)
        {
            return;
        }
        var desk = ServiceLocator.Instance.GetService<MartManagerC1>(false)?.GetRichestCashierDesk();
        var earned = DataManagerC1.Ins?.GetCoinEarnedInMap(GameManager.Ins?.CurrentMapIndex ?? 0) ?? 0;
        // Runs on, below zero, while a thief is about: the next one is due as soon as it is gone.
        remainingTimeToSpawn -= World.Time.DeltaTime;
        if (remainingTimeToSpawn < 0f && !isThiefStaying && desk != null && earned >= coinUsedToAppear)
        {
            SpawnThief(desk);
        }
    }

    protected override void OnQuit()
    {
        Save();
    }
}

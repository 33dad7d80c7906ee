using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// The car that takes the shopkeeper to another mart. Its first active frame opens that mart for
/// good, which is how a car hidden in a feature opens the next mart when the feature is bought.
/// Standing in the car's area fills a ring over <see cref="timeWait"/> seconds; leaving empties it
/// and cancels the trip. A full ring sends the shopkeeper away and the car off, and the next map
/// loads once the car has gone.
/// </summary>
public class MapCar : Component, IPlayerEnterTriggerC1, IPlayerExitTriggerC1
{
    public int mapIndex;
    public float timeWait = 1.5f;
    public Transform? popupFollowPosition;
    public ProgressUIC1? popupPrefab;
    public Car? car;
    public ProgressUIC1? currentPopup;
    public PlayerC1? stayingPlayer;

    // Made once: the ring's completion and the drive's end only need this car.
    private readonly Action goToNextMap;
    private readonly Action loadNextMap;
    private bool isLeaving;

    public MapCar()
    {
        goToNextMap = GoToNextMap;
        loadNextMap = LoadNextMap;
    }

    /// <summary>True once the ring was full: the trip can no longer be cancelled.</summary>
    public bool IsLeaving => isLeaving;

    public void OnPlayerEnter(PlayerC1 player)
    {
        if (isLeaving)
        {
            return;
        }
        stayingPlayer = player;
        if (currentPopup == null)
        {
            // No ring to fill (no play screen): the wait still runs, so the car still goes.
            StartRoutine(IEWait());
            return;
        }
        currentPopup.ScaleUp();
        currentPopup.StartProgress(timeWait, goToNextMap);
    }

    public void OnPlayerExit(PlayerC1 player)
    {
        if (isLeaving || !ReferenceEquals(stayingPlayer, player))
        {
            return;
        }
        stayingPlayer = null;
        StopAllRoutines();
        if (currentPopup != null)
        {
            currentPopup.ScaleDown();
            currentPopup.StopProgress();
        }
    }

    public void GoToNextMap()
    {
        if (isLeaving || stayingPlayer == null)
        {
            return;
        }
        isLeaving = true;
        currentPopup?.Recyle();
        currentPopup = null;
        stayingPlayer.GoToNextMap();
        if (car != null)
        {
            car.Leave(loadNextMap);
        }
        else
        {
            LoadNextMap();
        }
    }

    protected override void OnFirstFrame()
    {
        DataManagerC1.Ins?.UnlockMap(mapIndex);
        if (popupPrefab != null)
        {
            currentPopup = ServiceLocator.Instance.GetService<PlayGUI>(false)?
                .SpawnControlPositionUI<ProgressUIC1>(popupPrefab, popupFollowPosition ?? Transform);
            currentPopup?.StopProgress();
        }
    }

    private IEnumerator<object?> IEWait()
    {
        yield return Shopfloor.Engine.Routines.Wait.Seconds(timeWait);
        GoToNextMap();
    }

    private void LoadNextMap() => GameManager.Ins?.LoadMap(mapIndex);
}

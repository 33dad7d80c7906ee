using Shopfloor.Engine.Core;
using Shopfloor.Engine.Tweening;

/// <summary>
/// A car body that drives in to its parking spot and away again. Customer cars, the map car and the
/// transit car share it; each drive takes <see cref="timeMoveCar"/> seconds.
/// </summary>
public class Car : Component
{
    public Transform? comingPos;
    public Transform? stayingPos;
    public Transform? leavePos;
    public float timeMoveCar = 1.5f;

    protected Tween moveTween;

    // Made once: a drive is started often, and its completions only need the car.
    private Action? comeFinish;
    private Action? leaveFinish;

    /// <summary>Driving in; leaving does not count.</summary>
    public bool IsMoving { get; protected set; }

    public virtual void Come(bool instantly, Action? finish)
    {
        SceneObject.SetActive(true);
        if (instantly)
        {
            PlaceAt(stayingPos);
            finish?.Invoke();
            return;
        }
        World.Log.Info("Come: " + (stayingPos?.Name ?? Name));
        PlaceAt(comingPos);
        moveTween.Kill();
        IsMoving = true;
        comeFinish = finish;
        moveTween = Transform.MoveTo(TargetOf(stayingPos), timeMoveCar).OnComplete(this, static car => car.OnArrived());
    }

    public virtual void Leave(Action? finish)
    {
        moveTween.Kill();
        leaveFinish = finish;
        moveTween = Transform.MoveTo(TargetOf(leavePos), timeMoveCar).SetEase(Ease.InBack).OnComplete(this, static car => car.OnGone());
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
    }

    private void OnArrived()
    {
        var finish = comeFinish;
        comeFinish = null;
        finish?.Invoke();
        IsMoving = false;
    }

    private void OnGone()
    {
        SceneObject.SetActive(false);
        var finish = leaveFinish;
        leaveFinish = null;
        finish?.Invoke();
    }

    private void PlaceAt(Transform? point)
    {
        if (point != null)
        {
            Transform.SetPositionAndRotation(point.Position, point.Rotation);
        }
    }

    private System.Numerics.Vector3 TargetOf(Transform? point) => point?.Position ?? Transform.Position;
}

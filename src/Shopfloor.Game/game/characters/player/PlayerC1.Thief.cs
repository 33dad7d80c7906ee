using System.Numerics;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Tweening;

public partial class PlayerC1
{
    private const float TIME_MOVE_TO_CATCH = 0.2f;
    private const float TIME_WAIT_CATCH = 1.5f;
    private const float LOOT_SPREAD = 5f;
    private const float LOOT_JUMP_FORCE = 1f;
    private const float LOOT_JUMP_MIN = 0.5f;
    private const float LOOT_JUMP_MAX = 0.7f;

    /// <summary>A thief runs: out with the net, and goods are left alone until it is over.</summary>
    public void OnThiefAppear()
    {
        isCatchingThief = true;
        thiefCatcher?.Active(true);
        Collector?.SceneObject.SetActive(false);
        ChangeCarryingState(CarryingState.Net);
    }

    /// <summary>Net away and back to the goods; also when the thief got away.</summary>
    public void OnFinishThiefCatch()
    {
        isCatchingThief = false;
        thiefCatcher?.Active(false);
        Collector?.SceneObject.SetActive(true);
        isDisabling = false;
        ChangeCarryingState(Collector != null && Collector.HasProduct ? CarryingState.Product : CarryingState.None);
        DeliverMissedContacts();
    }

    public void CatchThief(ThiefBot thief)
    {
        if (isDisabling)
        {
            return;
        }
        thief.OnCaught();
        GameManager.Ins?.Vibrate();
        caughtThief = thief;
        mover?.StopRotation();
        MoveToCatchPos(thief);
        mover?.Active(false);
        animationController?.ChangeAnimation(CharacterAnimState.Catch);
        isDisabling = true;
        StartRoutine(IEWaitCatchThief());
    }

    /// <summary>Slides the player so that the net ends over the thief.</summary>
    public void MoveToCatchPos(ThiefBot thief)
    {
        var here = Transform.Position;
        var net = thiefCatcher != null ? thiefCatcher.Transform.Position : here;
        var target = thief.Transform.Position - net + here;
        target.Y = here.Y;
        Transform.MoveTo(target, TIME_MOVE_TO_CATCH).LinkTo(SceneObject);
        isDisabling = false;
        isTriggeredCatchEvent = false;
    }

    /// <summary>The catch animation's "OnCatch" moment: the thief sits and its loot bursts out toward the player.</summary>
    public void OnCatchEvent()
    {
        var thief = caughtThief;
        if (thief == null)
        {
            return;
        }
        thief.AnimationController?.ChangeAnimation(CharacterAnimState.Sit);
        isTriggeredCatchEvent = true;
        if (thief.Collector == null)
        {
            return;
        }
        var random = World.Random;
        foreach (var item in thief.Collector.PopAll())
        {
            var from = item.Transform.Position;
            var target = new Vector3(from.X + random.Range(-LOOT_SPREAD, LOOT_SPREAD), from.Y, from.Z + random.Range(-LOOT_SPREAD, LOOT_SPREAD));
            // Ours from the moment it flies, and under us: the thief goes back to the pool before
            // the slowest bill lands, and bills still under it would fly on unseen.
            ItemLedger.Take(item, this);
            item.Transform.SetParent(Transform, keepWorldPose: true);
            item.Jump(target, random.Range(LOOT_JUMP_MIN, LOOT_JUMP_MAX), LOOT_JUMP_FORCE, () => CollectTaken(item));
        }
    }

    public void OnThiefCaught()
    {
        caughtThief?.Recyle();
        caughtThief = null;
        mover?.Active(true);
        OnFinishThiefCatch();
    }

    private IEnumerator<object?> IEWaitCatchThief()
    {
        yield return Wait.Seconds(TIME_WAIT_CATCH);
        yield return Wait.Until(() => isTriggeredCatchEvent);
        OnThiefCaught();
    }
}

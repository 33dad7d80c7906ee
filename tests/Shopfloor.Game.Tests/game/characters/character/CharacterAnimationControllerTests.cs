/*
 * Checks how the player's animation requests reach the animator, and how named animation events
 * reach their callbacks. Movement states are sent only when they change, while carry poses are
 * sent each time. The tests clear the animator's trigger before a request and then see whether it
 * has been set again.
 */
using Shopfloor.Engine.Animation;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Characters.Character;

public class CharacterAnimationControllerTests
{
    private static readonly int StateType = ParameterId.Of("StateType");
    private static readonly int CarryState = ParameterId.Of("CarryState");
    private static readonly int OnChangeState = ParameterId.Of("OnChangeState");

    [Fact]
    public void RepeatedRequestsForTheSameState_FireTheTriggerOnce()
    {
        var s = new PlayerScene();
        var animation = s.Player.AnimationController!;
        // Clears anything set while the scene was built, so the trigger seen next can come only
        // from the Run request.
        s.Animator.ResetTrigger(OnChangeState);

        animation.ChangeAnimation(CharacterAnimState.Run);
        Assert.True(s.Animator.IsTriggerSet(OnChangeState));
        Assert.Equal(1, s.Animator.GetInteger(StateType));
        s.Animator.ResetTrigger(OnChangeState);
        animation.ChangeAnimation(CharacterAnimState.Run);

        Assert.False(s.Animator.IsTriggerSet(OnChangeState));
    }

    [Fact]
    public void TheCarryPose_IsSentOnEveryRequest()
    {
        var s = new PlayerScene();
        var animation = s.Player.AnimationController!;

        for (var i = 0; i < 2; i++)
        {
            // Without this reset the second pass would see the trigger left by the first and prove
            // nothing.
            s.Animator.ResetTrigger(OnChangeState);
            animation.ChangeCarryingState(CarryingState.Product);
            Assert.True(s.Animator.IsTriggerSet(OnChangeState));
            Assert.Equal(1, s.Animator.GetInteger(CarryState));
        }
    }

    [Fact]
    public void TheStackAndTheNet_SetTheCarryPose()
    {
        var s = new PlayerScene();
        var item = s.Goods.Spawn(s.Goods.Product(1));

        s.Player.Collector!.Collect(item);
        Assert.Equal((int)CarryingState.Product, s.Animator.GetInteger(CarryState));
        // The net takes over the pose although the item is still held. Ending the catch must
        // therefore return to the stack's pose, and only removing the last item gives None.
        s.Player.OnThiefAppear();
        Assert.Equal((int)CarryingState.Net, s.Animator.GetInteger(CarryState));
        s.Player.OnFinishThiefCatch();
        Assert.Equal((int)CarryingState.Product, s.Animator.GetInteger(CarryState));
        s.Player.Collector.PopLast()!.Recyle();

        Assert.Equal((int)CarryingState.None, s.Animator.GetInteger(CarryState));
    }

    [Fact]
    public void AnimationEvents_ReachEveryCallbackRegisteredUnderTheirName()
    {
        var s = new PlayerScene();
        var events = s.Player.eventTrigger!;
        var calls = new List<string>();
        // Kept in a variable because unregistering needs the same delegate.
        Action a = () => calls.Add("a");
        events.RegisterEvent("Hit", a);
        events.RegisterEvent("Hit", () => calls.Add("b"));

        // The first event calls both callbacks, giving a and b. With a removed the next gives only
        // b, and the unknown name and the call after clearing add nothing, which leaves a, b, b.
        events.OnAnimationEvent("Hit");
        events.UnregisterEvent("Hit", a);
        events.PatchEvent("Hit");
        events.PatchEvent("Unknown");
        events.ClearEvents();
        events.PatchEvent("Hit");

        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }
}

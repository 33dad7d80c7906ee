/// <summary>Held in the net: the thief stops where it is until the player's catch puts it away.</summary>
public class CaughtStateC1 : BaseState<ThiefBot>
{
    public override void Enter()
    {
        var thief = owner!;
        thief.HideEmoji();
        thief.GetComponent<FollowedSilhouette>()?.SetOn(false);
        thief.SetDestination(null);
        thief.Mover?.StopMove();
        thief.IsCaught = true;
    }
}

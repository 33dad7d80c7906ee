using KestroExtension.Common;

/// <summary>Running for an exit with the loot, once the camera has shown the theft; at the exit the money is lost.</summary>
public class EscapingStateC1 : BaseState<ThiefBot>
{
    public override void Enter()
    {
        var thief = owner!;
        thief.ChangeEmoji(EmojiType.Stolen);
        thief.GetComponent<FollowedSilhouette>()?.SetOn(true);
        // The thief holds still while the camera shows it; the focus gives the agent back.
        thief.Mover?.Active(false);
        if (thief.TutorialFocus != null)
        {
            thief.TutorialFocus.Show(thief.EnableAgentAction);
        }
        else
        {
            thief.EnableAgentAction();
        }
        thief.SetDestination(ServiceLocator.Instance.GetService<ThievesControllerC1>(false)?.GetEscapePosition());
        ThievesControllerC1.RaiseThiefAppear();
    }

    public override void LogicUpdate()
    {
        var thief = owner!;
        if ((thief.TutorialFocus != null && thief.TutorialFocus.IsShowing) || !thief.CanInteraction)
        {
            return;
        }
        thief.HideEmoji();
        thief.Collector?.Clear();
        ThievesControllerC1.RaiseThiefEscape();
        thief.Recyle();
    }
}

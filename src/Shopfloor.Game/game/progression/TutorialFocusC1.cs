/// <summary>Stand-in: a first-time hint that points at something; it shows nothing until the tutorial exists.</summary>
public class TutorialFocusC1 : SavableObject
{
    /// <summary>Shows the step unless it was shown before, in this run or an earlier one.</summary>
    public void CheckToShow()
    {
    }

    /// <summary>Takes the pointer away once the player has done what it points at.</summary>
    public void HideTutorial()
    {
    }
}

/// <summary>Stand-in: a first-time hint that points at something; it shows nothing until the tutorial exists.</summary>
public class TutorialFocusC1 : SavableObject
{
    /// <summary>Whether the camera focus is playing; never, until the tutorial exists.</summary>
    public bool IsShowing => false;

    /// <summary>Shows the step unless it was shown before, in this run or an earlier one.</summary>
    public void CheckToShow()
    {
    }

    /// <summary>Takes the pointer away once the player has done what it points at.</summary>
    public void HideTutorial()
    {
    }

    /// <summary>The camera focus on the hint's target; with no focus to play, <paramref name="finish"/> runs at once.</summary>
    public void Show(Action? finish)
    {
        finish?.Invoke();
    }
}

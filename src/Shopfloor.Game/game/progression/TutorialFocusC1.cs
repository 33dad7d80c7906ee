/// <summary>Stand-in: a first-time hint that points at something; it shows nothing until the tutorial exists.</summary>
public class TutorialFocusC1 : SavableObject
{
}

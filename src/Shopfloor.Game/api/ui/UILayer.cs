namespace API.UI;

/// <summary>The layers of the menu manager; a later layer draws over an earlier one.</summary>
public enum UILayer
{
    Menu = 0,
    Popup = 1,
    Top = 2,
}

using KestroExtension.Common;

namespace KestroExtension.GUI;

/// <summary>
/// Stand-in: opens and closes screens by name once the screens exist; until then both calls do
/// nothing, so the game's call sites are already in place.
/// </summary>
public class GUIController : Singleton<GUIController>
{
    public void ShowGUI(string guiName)
    {
    }

    public void HideGUI(string guiName)
    {
    }
}

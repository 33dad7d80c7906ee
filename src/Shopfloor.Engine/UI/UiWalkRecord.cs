using System.Numerics;

namespace Shopfloor.Engine.UI;

/// <summary>
/// What the canvas walk last handed a UI object and what it listed for its subtree: the ranges of
/// graphics and nested canvases, each stamped with the build of the list it stands in. An object
/// with no change below it that is handed the same again gives the same lists, so the walk copies
/// its ranges from the previous build instead of laying the subtree out again.
/// </summary>
internal struct UiWalkRecord
{
    public UiRect ParentRect;
    public Matrix4x4 ParentWorld;
    public Canvas? Target;
    public Canvas? Into;
    public UiRect Clip;
    public bool Clipped;
    public int GraphicsStart;
    public int GraphicsEnd;
    public int GraphicsBuild;
    public int FoundStart;
    public int FoundEnd;
    public int FoundBuild;
}

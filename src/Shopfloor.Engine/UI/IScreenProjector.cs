using System.Numerics;

namespace Shopfloor.Engine.UI;

/// <summary>
/// What the UI needs of a camera: where a world position lands on the screen. The result is in
/// screen pixels from the bottom-left corner, y up; its Z is the distance in front of the camera
/// (negative behind it).
/// </summary>
public interface IScreenProjector
{
    Vector3 WorldToScreenPoint(Vector3 world);
}

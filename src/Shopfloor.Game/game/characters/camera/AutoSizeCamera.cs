using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.Core;

/// <summary>
/// Widens a camera once, on its first frame, for a screen taller for its width than the reference:
/// the orthographic size and the field of view are both multiplied by the ratio of the aspects.
/// </summary>
public class AutoSizeCamera : Component
{
    /// <summary>Past this a perspective view turns inside out.</summary>
    public const float MAX_FIELD_OF_VIEW = 179f;

    public Camera? mainCamera;

    /// <summary>Reference width (x) and height (y).</summary>
    public Vector2 defaultScreen = new(1920f, 1080f);

    /// <summary>(screen height / width) / (reference height / width); 1 when either size is unknown.</summary>
    public static float Factor(float screenWidth, float screenHeight, Vector2 reference)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }
        return screenHeight / screenWidth / (reference.Y / reference.X);
    }

    protected override void OnFirstFrame()
    {
        var camera = mainCamera ?? GetComponent<Camera>();
        if (camera == null)
        {
            return;
        }
        var factor = Factor(World.Display.Width, World.Display.Height, defaultScreen);
        camera.OrthographicSize *= factor;
        camera.FieldOfView = Math.Min(camera.FieldOfView * factor, MAX_FIELD_OF_VIEW);
    }
}

using System.Numerics;
using Shopfloor.Engine.Cameras;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace KestroExtension;

/// <summary>Small helpers for widgets and canvases.</summary>
public static class CanvasUIExtension
{
    /// <summary>Changes only the alpha of <paramref name="image"/>'s colour.</summary>
    public static void SetAlpha(this Graphic image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    /// <summary>
    /// Changes the pivot and keeps the rectangle where it is on screen. The rectangle's own
    /// <see cref="RectTransform.SetPivot"/> already moves the position to match, so adding
    /// size × (old − new pivot) here as well would move it by that much. Nothing for no rectangle.
    /// </summary>
    public static void SetPivot(this RectTransform? rectTransform, Vector2 pivot) => rectTransform?.SetPivot(pivot);

    /// <summary>Where <paramref name="worldPosition"/> lands on a canvas of <paramref name="canvasRect"/>'s size, from its centre.</summary>
    public static Vector2 ConvertToCanvasAnchorPos(Vector3 worldPosition, Camera camera, RectTransform canvasRect)
    {
        var viewport = camera.WorldToViewportPoint(worldPosition);
        var size = canvasRect.Size;
        return (new Vector2(viewport.X, viewport.Y) * size) - (size * 0.5f);
    }
}

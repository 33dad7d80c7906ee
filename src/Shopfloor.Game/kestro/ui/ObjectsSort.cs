/*
 * Applies the row layout of TransformExtension once per ticked axis, only when Sort is called. The
 * axes share sortMode but have their own spacing, so ticking two sets the children along a
 * diagonal.
 */
using Shopfloor.Engine.Core;

namespace KestroExtension;

/// <summary>Lays its children out evenly along the axes chosen.</summary>
public class ObjectsSort : Component
{
    public SortMode sortMode;
    public float distanceBetweenX;
    public float distanceBetweenY;
    public float distanceBetweenZ;
    public bool sortByX;
    public bool sortByY;
    public bool sortByZ;

    public void Sort()
    {
        if (sortByX)
        {
            Transform.SortChildByX(sortMode, distanceBetweenX);
        }
        if (sortByY)
        {
            Transform.SortChildByY(sortMode, distanceBetweenY);
        }
        if (sortByZ)
        {
            Transform.SortChildByZ(sortMode, distanceBetweenZ);
        }
    }
}

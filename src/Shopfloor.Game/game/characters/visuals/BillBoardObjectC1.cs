using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;

/// <summary>
/// Faces the mart's camera. With <see cref="billBoardSize"/> it also grows with the square of its
/// distance to the camera, keeping <see cref="rootScale"/> at 100 units.
/// </summary>
public class BillBoardObjectC1 : Component
{
    private const float SIZE_DISTANCE_SQUARED = 10000f;

    public bool billBoardSize;
    public Vector3 rootScale = Vector3.One;

    private MartManagerC1? mart;

    // After the frame's moves, so it faces the camera where the camera ends the frame.
    protected override void OnLateFrame()
    {
        if (mart == null || !mart.IsAlive)
        {
            mart = ServiceLocator.Instance.GetService<MartManagerC1>(false);
        }
        var camera = mart?.MainCamera;
        if (camera == null)
        {
            return;
        }
        var view = camera.Transform;
        Transform.Rotation = view.Rotation;
        if (billBoardSize)
        {
            Transform.LocalScale = rootScale * (Vector3.DistanceSquared(view.Position, Transform.Position) / SIZE_DISTANCE_SQUARED);
        }
    }
}

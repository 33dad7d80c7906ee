using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Mathematics;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The car body the transit car and the customer car share. A customer car drives along the
/// street (−x), the transit car along the side of the mart (+z), 20 units each way of its "park" spot.
/// </summary>
public static class CarBuilder
{
    private const float DriveLength = 20f;

    /// <summary>A car body parked at <paramref name="park"/> along the street, with its drive points beside it (not on it: it moves).</summary>
    public static Car Car(MapBuild b, Transform parent, Vector3 park, bool alongX, out Transform boot, Shopfloor.Engine.Rendering.Mesh? body = null)
    {
        var obj = b.World.CreateObject("Car", parent, active: false);
        obj.Transform.Position = park;
        var model = ModelKit.Draw(obj.Transform, "Model", body ?? b.Content.Fixtures.Car);
        // The body is modelled along z, nose at +z; a car on the street drives along x toward −x.
        var drive = alongX ? new Vector3(-1f, 0f, 0f) : new Vector3(0f, 0f, 1f);
        model.Transform.LocalRotation = Euler.ToQuaternion(0f, alongX ? -90f : 0f, 0f);
        boot = ModelKit.Point(obj.Transform, "Boot door", -drive * 1.9f + new Vector3(0f, 1.0f, 0f));
        var car = obj.AddComponent<Car>();
        car.comingPos = ModelKit.Point(parent, "Car comes from", parent.InverseTransformPoint(park - (drive * DriveLength)));
        car.stayingPos = ModelKit.Point(parent, "Car parks at", parent.InverseTransformPoint(park));
        car.leavePos = ModelKit.Point(parent, "Car leaves to", parent.InverseTransformPoint(park + (drive * DriveLength)));
        obj.SetActive(true);
        return car;
    }
}

using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// The floor marking of an area where goods are taken, stocked or served: a coloured frame the
/// size of the area, a shade lighter inside, that grows a little while the shopkeeper stands in it
/// (the zone highlight), so a trip that ends a step short is seen at once. Its own volume, the
/// area's footprint, tells the highlight when he is in.
/// </summary>
public static class FloorMark
{
    /// <summary>How far the frame sits inside the area's edge, so two areas close together still read as two.</summary>
    public const float Inset = 0.08f;

    private const float Border = 0.14f;
    private const float Grow = 1.06f;

    /// <summary>A marking of <paramref name="size"/> (x, z) centred at <paramref name="centre"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Add(Transform parent, Vector3 centre, Vector2 size, FloorMarkKind kind)
    {
        var obj = parent.World.CreateObject("Floor mark", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Z);
        obj.AddComponent<BoxVolume>().Size = new Vector3(size.X, 2f, size.Y);
        var mark = obj.AddComponent<ScaleObjectC1>();
        mark.TargetScale = new Vector3(Grow, 1f, Grow);
        obj.AddComponent<BackgroundHightlighterC1>();
        ModelKit.Draw(obj.Transform, "Mark", Mesh(size, kind), shadows: false);
        obj.SetActive(true);
        return obj;
    }

    private static Mesh Mesh(Vector2 size, FloorMarkKind kind)
    {
        var (edge, fill) = Colours(kind);
        var w = size.X - (2f * Inset);
        var d = size.Y - (2f * Inset);
        // A hair above the floor, below every other flat thing (buy zones, bills, shadows).
        const float Y = 0.006f;
        return new MeshBuilder()
            .AddBox(new Vector3(w, 0.008f, Border), ModelKit.At(0f, Y, (d - Border) * 0.5f), edge)
            .AddBox(new Vector3(w, 0.008f, Border), ModelKit.At(0f, Y, -(d - Border) * 0.5f), edge)
            .AddBox(new Vector3(Border, 0.008f, d - (2f * Border)), ModelKit.At((w - Border) * 0.5f, Y, 0f), edge)
            .AddBox(new Vector3(Border, 0.008f, d - (2f * Border)), ModelKit.At(-(w - Border) * 0.5f, Y, 0f), edge)
            .AddBox(new Vector3(w - (2f * Border), 0.004f, d - (2f * Border)), ModelKit.At(0f, 0.003f, 0f), fill)
            .Build("floor mark");
    }

    private static (Color Edge, Color Fill) Colours(FloorMarkKind kind) => kind switch
    {
        FloorMarkKind.Take => (Color.FromHex("#4FB38A"), Color.FromHex("#DDF2E6")),
        FloorMarkKind.Stock => (Color.FromHex("#5B9BD5"), Color.FromHex("#DCEAF7")),
        FloorMarkKind.Serve => (Color.FromHex("#E8875F"), Color.FromHex("#FBE3D7")),
        FloorMarkKind.Money => (Palette.Money, Color.FromHex("#DDF0D9")),
        _ => (Color.FromHex("#8A94A0"), Color.FromHex("#E6E9EC")),
    };
}

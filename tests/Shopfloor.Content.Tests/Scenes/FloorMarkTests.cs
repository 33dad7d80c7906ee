/*
 * Measures the floor markings of a freshly started Map 0 and fails on the first pair whose
 * rectangles meet, naming both.
 */
using System.Numerics;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Content.Tests.Scenes;

public sealed class FloorMarkTests
{
    // Walking between two areas must never serve both: no two markings of Map 0 may touch, the
    // ones of features not bought yet included.
    [Fact]
    public void NoTwoAreasOfMapZero_Touch()
    {
        using var w = ContentWorld.Fresh().Start();
        var marks = new List<BackgroundHightlighterC1>();
        // The roots share one list, and inactive children are included so that features not yet
        // bought are measured too.
        for (var i = 0; i < w.World.RootCount; i++)
        {
            w.World.GetRoot(i).GetComponentsInChildren(marks, includeInactive: true);
        }
        var areas = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var mark in marks)
        {
            var box = mark.RequireComponent<BoxVolume>();
            // Height is left out: a box of 4 by 2 gives the corners (-2, 0, -1) and (2, 0, 1).
            var half = new Vector3(box.Size.X, 0f, box.Size.Z) * 0.5f;
            var a = mark.Transform.TransformPoint(-half);
            var b = mark.Transform.TransformPoint(half);
            // A turned marking can swap its corners, so the smaller and larger values are sorted
            // out again.
            areas.Add((mark.Transform.Parent!.SceneObject.Name + "/" + mark.Transform.Parent.Parent?.SceneObject.Name,
                new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z))));
        }

        // Without this floor, finding no markings would pass the pair check.
        Assert.True(areas.Count >= 15, $"only {areas.Count} markings");
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var (p, q) = (areas[i], areas[j]);
                // Y holds the world's Z here. The comparison is strict, so two areas sharing an
                // edge count as touching.
                var apart = p.Max.X < q.Min.X || q.Max.X < p.Min.X || p.Max.Y < q.Min.Y || q.Max.Y < p.Min.Y;
                Assert.True(apart, $"{p.Name} {p.Min}-{p.Max} touches {q.Name} {q.Min}-{q.Max}");
            }
        }
    }
}

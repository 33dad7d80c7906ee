/*
 * Checks the navigation system's own answers: path status, corners and length, and the lookup of
 * the nearest walkable point. A path is Complete when it reaches the goal, Partial when it ends at
 * the nearest reachable point, and Invalid, with no corners, when the start is too far off the
 * area. The partial cases also let an agent walk the path to its end.
 */
using System.Numerics;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Engine.Tests.Navigation;

public class PathTests
{
    [Fact]
    public void Path_AroundAWall_GoesThroughAGap_WithStraightClearSegments()
    {
        var s = new NavScene();
        var path = new NavigationPath();

        var status = s.Navigation.CalculatePath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path);

        Assert.Equal(PathStatus.Complete, status);
        Assert.True(path.CornerCount >= 3);
        // The last corner is the exact goal, not the centre of a grid cell.
        Assert.Equal(new Vector3(15, 0, 5), path.GetCorner(path.CornerCount - 1));
        for (var i = 1; i < path.CornerCount; i++)
        {
            Assert.True(s.Navigation.IsLineClear(path.GetCorner(i - 1), path.GetCorner(i)), $"segment {i} crosses the wall");
        }
        // Around either end of the wall: about 2 x sqrt(5^2 + 3.3^2) = 12, never straight through.
        Assert.InRange(path.Length, 11.5f, 13f);
    }

    [Fact]
    public void Path_WithNoObstacle_IsOneStraightSegment()
    {
        var s = new NavScene(wall: false);
        Assert.Equal(PathStatus.Complete, s.Navigation.CalculatePathLength(new Vector3(1, 0, 1), new Vector3(13, 0, 6), out var length));
        // 12 across and 5 along give exactly 13, so the path is not bent to the grid's eight
        // directions.
        Assert.Equal(13f, length, 3);
    }

    public static TheoryData<Vector3, Vector3> Unreachable => new()
    {
        // Inside the wall: the nearest walkable point is just off its face.
        { new Vector3(10, 0, 5), new Vector3(9.2f, 0, 5) },
        // Off the floor altogether.
        { new Vector3(5, 0, 30), new Vector3(5, 0, 9.7f) },
        // On an island of floor no path reaches (added below at x 30..34).
        { new Vector3(32, 0, 5), new Vector3(19.7f, 0, 5) },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void UnreachableDestination_GivesAPartialPath_ToTheNearestReachablePoint(Vector3 goal, Vector3 nearest)
    {
        var s = new NavScene();
        var island = s.World.CreateObject("Island");
        island.Transform.Position = new Vector3(32, 0, 5);
        island.AddComponent<FloorRegion>().Size = new Vector3(4, 0, 4);
        var agent = s.Agent("Customer", new Vector3(3, 0, 5));

        // A partial path still counts as success here, so a caller must read PathStatus to learn
        // that the goal itself is out of reach.
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        s.Run(10);

        Assert.InRange(NavScene.FlatDistance(agent.Transform.Position, nearest), 0f, 0.2f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0, s.World.Log.ExceptionCount);
    }

    [Fact]
    public void NoArea_OrAStartFarOffIt_IsAnInvalidPath_NotAnError()
    {
        var bare = new NavScene(wall: false);
        var path = new NavigationPath();
        Assert.Equal(PathStatus.Invalid, bare.Navigation.CalculatePath(new Vector3(5, 0, 50), new Vector3(5, 0, 5), path));
        Assert.Equal(0, path.CornerCount);

        var agent = bare.Agent("Lost", new Vector3(50, 0, 50));
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void SamplePosition_FindsTheNearestWalkablePoint_WithinTheDistance()
    {
        var s = new NavScene();
        // The point is 3 above the floor yet found within a distance of 1, so height does not
        // count toward it, and the hit lies at floor height.
        Assert.True(s.Navigation.SamplePosition(new Vector3(9.8f, 3, 5), 1f, out var hit));
        Assert.Equal(9.2f, hit.X, 1);
        Assert.Equal(5f, hit.Z, 3);
        Assert.Equal(0f, hit.Y);

        // A point that is already walkable comes back unchanged.
        Assert.True(s.Navigation.SamplePosition(new Vector3(4, 0, 4), 0.1f, out hit));
        Assert.Equal(new Vector3(4, 0, 4), hit);

        // From the middle of the wall the nearest walkable point is about 0.8 away, beyond the 0.3
        // allowed.
        Assert.False(s.Navigation.SamplePosition(new Vector3(10, 0, 5), 0.3f, out _));
    }
}

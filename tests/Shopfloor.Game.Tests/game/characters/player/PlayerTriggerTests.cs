/*
 * Checks how the player's contacts with zones become enter, stay and exit calls, and how the net
 * changes that between OnThiefAppear and OnFinishThiefCatch. Teleport moves the player and runs
 * one step, so enters and exits are already recorded when it returns, while Run lets time pass for
 * stays to gather. The asserts read the order of calls and the game times that each RecordingZone
 * wrote down.
 */
using System.Numerics;

namespace Shopfloor.Game.Tests.Game.Characters.Player;

public class PlayerTriggerTests
{
    /// <summary>
    /// A zone reaches 1 unit from its centre and the player's sphere 0.5, so they touch within 1.5
    /// along an axis. The start at the origin and Outside are both 10 away, clear of a zone here.
    /// </summary>
    private static readonly Vector3 Inside = new(10, 0, 0);
    private static readonly Vector3 Outside = new(20, 0, 0);

    [Fact]
    public void WalkingThroughAZone_EntersAtOnceStaysAtMostEveryTwentiethOfASecondAndExits()
    {
        var s = new PlayerScene();
        var zone = s.Zone(Inside);

        s.Teleport(Inside);
        Assert.Equal(new[] { "enter" }, zone.Calls);
        s.Run(1.0);
        s.Teleport(Outside);
        s.Run(0.5);

        Assert.Equal("enter", zone.Calls[0]);
        Assert.Equal("exit", zone.Calls[^1]);
        // One second holds at most 1 / 0.05 = 20 stays. A stay can land only on a frame, which
        // stretches the gaps; 14 allows for about 0.07 s between them.
        Assert.InRange(zone.Count("stay"), 14, 20);
        for (var i = 1; i < zone.StayTimes.Count; i++)
        {
            Assert.True(zone.StayTimes[i] - zone.StayTimes[i - 1] > 0.05f - 1e-4f, $"stays at {zone.StayTimes[i - 1]} and {zone.StayTimes[i]}");
        }
    }

    [Fact]
    public void EveryZoneStoodIn_GetsItsStayInTheSameTick()
    {
        var s = new PlayerScene();
        var first = s.Zone(Inside, "First");
        var second = s.Zone(Inside + new Vector3(0.5f, 0, 0), "Second");

        s.Teleport(Inside);
        s.Run(0.5);

        Assert.NotEmpty(first.StayTimes);
        // The lists hold exact game times, so equality means the same frames, not just the same
        // number of stays.
        Assert.Equal(first.StayTimes, second.StayTimes);
    }

    [Fact]
    public void TwoCollidersOnOneObject_GiveOneStayPerTick_UntilTheLastIsLeft()
    {
        var s = new PlayerScene();
        var zone = s.Zone(Inside, volumes: 2);
        var volumes = new List<Shopfloor.Engine.Physics.BoxVolume>();
        zone.SceneObject.GetComponents(volumes);
        // Along x the boxes now span 9 to 11 and 10.5 to 12.5. The player at 10.5 covers 10 to 11
        // and touches both; at 12.2 it covers 11.7 to 12.7 and touches the second alone.
        volumes[1].Center = new Vector3(1.5f, 0, 0);

        s.Teleport(Inside + new Vector3(0.5f, 0, 0));
        s.Run(0.5);
        var perTick = zone.StayTimes.Count;
        Assert.Equal(perTick, zone.StayTimes.Distinct().Count());

        // Out of the first box, still in the second: the zone is still stood in.
        s.Teleport(Inside + new Vector3(2.2f, 0, 0));
        s.Run(0.5);
        Assert.True(zone.StayTimes.Count >= perTick + 5, $"{zone.StayTimes.Count - perTick} stays after leaving one box");

        s.Teleport(Outside);
        var stays = zone.StayTimes.Count;
        s.Run(0.5);
        Assert.Equal(stays, zone.StayTimes.Count);
    }

    [Fact]
    public void WithTheNetOut_EnteringAZoneDoesNothing_ButLeavingItStillArrives()
    {
        var s = new PlayerScene();
        var zone = s.Zone(Inside);
        s.Player.OnThiefAppear();

        s.Teleport(Inside);
        s.Run(0.5);
        Assert.Empty(zone.Calls);

        s.Teleport(Outside);
        // The exit comes with no enter before it, so a zone can't count on the two being paired.
        Assert.Equal(new[] { "exit" }, zone.Calls);
    }

    [Fact]
    public void PuttingTheNetAway_EntersTheZonesStoodInNow_AndNotThoseLeftMeanwhile()
    {
        var s = new PlayerScene();
        var till = s.Zone(Inside, "Till");
        var passed = s.Zone(Outside, "Passed");
        s.Player.OnThiefAppear();
        s.Teleport(Outside);
        s.Run(0.2);
        s.Teleport(Inside);
        s.Run(0.2);

        s.Player.OnFinishThiefCatch();
        s.Run(0.3);

        Assert.Equal("enter", till.Calls[0]);
        Assert.True(till.Count("stay") >= 3, $"{till.Count("stay")} stays after the net was put away");
        // Only the enter is ruled out, since leaving a zone with the net out still gives it an
        // exit.
        Assert.DoesNotContain("enter", passed.Calls);
    }

    [Fact]
    public void TheNetOut_StopsTheStaysOfAZoneAlreadyEntered()
    {
        var s = new PlayerScene();
        var zone = s.Zone(Inside);
        s.Teleport(Inside);
        s.Run(0.2);

        s.Player.OnThiefAppear();
        var stays = zone.Count("stay");
        s.Run(0.5);
        Assert.Equal(stays, zone.Count("stay"));

        s.Player.OnFinishThiefCatch();
        s.Run(0.2);
        Assert.True(zone.Count("stay") > stays);
    }

    [Fact]
    public void AZoneThatSwitchesItselfOffInItsStay_EndsItsStaysAndTheOthersGoOn()
    {
        var s = new PlayerScene();
        var paid = s.Zone(Inside, "Paid");
        var other = s.Zone(Inside, "Other");
        // Runs inside the player's round of stays, so the zone drops out while that round is under
        // way.
        paid.OnStay = _ => paid.SceneObject.SetActive(false);

        s.Teleport(Inside);
        s.Run(0.5);

        Assert.Equal(new[] { "enter", "stay", "exit" }, paid.Calls);
        Assert.True(other.Count("stay") >= 5);
        Assert.DoesNotContain(s.Goods.T.Log.Lines, e => e.Level >= Shopfloor.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void GoingToTheNextMap_HidesThePlayerAndStillReportsTheExits()
    {
        var s = new PlayerScene();
        var zone = s.Zone(Inside);
        s.Teleport(Inside);

        s.Player.GoToNextMap();

        Assert.True(s.Player.IsDisabling);
        Assert.False(s.Player.SceneObject.ActiveSelf);
        // No step follows GoToNextMap, so the exit has to be delivered within that call.
        Assert.Equal("exit", zone.Calls[^1]);
    }
}

/*
 * Pins down when contacts begin and end, using a PhysicsScene whose player has a body and whose
 * zone has none. Each test changes the scene, runs a physics step through PlayerAt or Step, and
 * then reads the shared Lines, where "Player+Zone" is the player hearing an enter and
 * "Zone-Player" is the zone hearing an exit. Lines keeps growing across steps, so a test either
 * expects the whole history or clears the list before the part it checks.
 */
using System.Numerics;
using Shopfloor.Engine.Physics;

namespace Shopfloor.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void EnterAndExit_AreReportedOncePerPair_ToBothObjects()
    {
        var s = new PhysicsScene();
        s.PlayerAt(0);
        Assert.Empty(s.Lines);

        // The zone spans x from 4 to 6, so all three positions are inside it and only the first
        // may add lines.
        s.PlayerAt(4.8f);
        s.PlayerAt(5f);
        s.PlayerAt(5.2f);
        Assert.Equal(new[] { "Player+Zone", "Zone+Player" }, s.Lines);

        // The first position outside ends the contact; the second must not report the exit again.
        s.PlayerAt(9f);
        s.PlayerAt(10f);
        Assert.Equal(new[] { "Player+Zone", "Zone+Player", "Player-Zone", "Zone-Player" }, s.Lines);
    }

    /// <summary>
    /// Ways for a contact to end without the player moving away, taken from the zone's side, the
    /// player's side and the zone's parent.
    /// </summary>
    public enum Ending
    {
        DisableZoneVolume,
        DeactivateZone,
        DestroyZone,
        DestroyZoneVolume,
        DeactivatePlayer,
        DestroyPlayer,
        DisablePlayerVolume,
        DeactivateZoneParent,
        DisablePlayerBody,
    }

    [Theory]
    [InlineData(Ending.DisableZoneVolume)]
    [InlineData(Ending.DeactivateZone)]
    [InlineData(Ending.DestroyZone)]
    [InlineData(Ending.DestroyZoneVolume)]
    [InlineData(Ending.DeactivatePlayer)]
    [InlineData(Ending.DestroyPlayer)]
    [InlineData(Ending.DisablePlayerVolume)]
    [InlineData(Ending.DeactivateZoneParent)]
    [InlineData(Ending.DisablePlayerBody)]
    public void LeavingIsReported_WhenEitherSideGoesAwayWhileTouching(Ending ending)
    {
        var s = new PhysicsScene();
        var holder = s.World.CreateObject("Holder");
        // The holder lets one case switch off an ancestor instead of the zone itself. It is never
        // positioned, so the zone stays at x = 5.
        s.Zone.Transform.SetParent(holder.Transform);
        s.PlayerAt(5);
        // Drops the two enter lines, leaving only what the ending itself causes.
        s.Lines.Clear();

        switch (ending)
        {
            case Ending.DisableZoneVolume: s.ZoneVolume.Enabled = false; break;
            case Ending.DeactivateZone: s.Zone.SetActive(false); break;
            case Ending.DestroyZone: s.World.Destroy(s.Zone); break;
            case Ending.DestroyZoneVolume: s.World.Destroy(s.ZoneVolume); break;
            case Ending.DeactivatePlayer: s.Player.SetActive(false); break;
            case Ending.DestroyPlayer: s.World.Destroy(s.Player); break;
            case Ending.DisablePlayerVolume: s.PlayerVolume.Enabled = false; break;
            case Ending.DeactivateZoneParent: holder.SetActive(false); break;
            case Ending.DisablePlayerBody: s.Player.GetComponent<Body>()!.Enabled = false; break;
        }
        // One step is enough to report the exit; the second would expose a repeated one.
        s.Step();
        s.Step();

        // Both sides hear it exactly once, even the side that went away (its counters stay right).
        Assert.Equal(new[] { "Player-Zone", "Zone-Player" }, s.Lines);
        // The lines alone would not show a pair that is still held inside the physics system.
        Assert.Equal(0, s.World.GetSystem<PhysicsSystem>().ContactCount);
    }

    [Fact]
    public void ReenabledVolume_StillInside_EntersAgain()
    {
        var s = new PhysicsScene();
        s.PlayerAt(5);
        s.Zone.SetActive(false);
        // The step between switching off and on lets the exit be reported before the zone returns.
        // The player never moves, so the second enter comes from the zone alone.
        s.Step();
        s.Zone.SetActive(true);
        s.Step();
        Assert.Equal(new[] { "Player+Zone", "Zone+Player", "Player-Zone", "Zone-Player", "Player+Zone", "Zone+Player" }, s.Lines);
    }

    [Fact]
    public void StillVolume_ThatIsMovedOrResized_IsSeenWhereItIsNow()
    {
        var s = new PhysicsScene();
        s.PlayerAt(0);
        // Centred on x = 5, a width of 11 spans -0.5 to 10.5 and so reaches the player at 0,
        // although neither object has moved.
        s.ZoneVolume.Size = new Vector3(11, 1, 1);
        s.Step();
        Assert.Equal(new[] { "Player+Zone", "Zone+Player" }, s.Lines);

        // The widened zone now spans 14.5 to 25.5, clear of the player.
        s.Zone.Transform.Position = new Vector3(20, 0, 0);
        s.Step();
        Assert.Equal(new[] { "Player+Zone", "Zone+Player", "Player-Zone", "Zone-Player" }, s.Lines);
    }

    /// <summary>
    /// Ways to move the zone in the world without touching its own transform.
    /// </summary>
    public enum AncestorMove
    {
        MoveParent,
        MoveGrandparent,
        TurnGrandparent,
        ScaleGrandparent,
        ReparentUnderMoved,
    }

    /// <summary>
    /// A zone held under two plain objects stays still itself while what holds it moves; the
    /// step must still see it leave the player. Reading the grandparent's pose in between (as a
    /// renderer would) must not hide the move either.
    /// </summary>
    [Theory]
    [InlineData(AncestorMove.MoveParent)]
    [InlineData(AncestorMove.MoveGrandparent)]
    [InlineData(AncestorMove.TurnGrandparent)]
    [InlineData(AncestorMove.ScaleGrandparent)]
    [InlineData(AncestorMove.ReparentUnderMoved)]
    public void StillVolume_WhoseAncestorMoves_IsSeenWhereItIsNow(AncestorMove move)
    {
        var s = new PhysicsScene();
        var grandparent = s.World.CreateObject("Grandparent");
        var parent = s.World.CreateObject("Parent");
        parent.Transform.SetParent(grandparent.Transform);
        s.Zone.Transform.SetParent(parent.Transform);
        // Brings the zone from x = 5 to the player's spot at the origin, so that each case starts
        // from a contact.
        s.Zone.Transform.Position = Vector3.Zero;
        var away = s.World.CreateObject("Away");
        away.Transform.Position = new Vector3(0, 0, 30);
        s.PlayerAt(0);
        Assert.Equal(new[] { "Player+Zone", "Zone+Player" }, s.Lines);

        _ = grandparent.Transform.WorldMatrix;
        switch (move)
        {
            case AncestorMove.MoveParent: parent.Transform.Position = new Vector3(20, 0, 0); break;
            case AncestorMove.MoveGrandparent: grandparent.Transform.Position = new Vector3(20, 0, 0); break;
            // The zone sits at the origin of its holders, so turning it about there would not
            // move it: put it off centre first.
            case AncestorMove.TurnGrandparent:
                // With the grandparent at z = -10 and the zone put back at the origin, the zone
                // lies 10 in front of its pivot. The half turn takes it 10 behind, to z = -20. The
                // step in between still finds the zone on the player, so it adds no lines.
                grandparent.Transform.Position = new Vector3(0, 0, -10);
                s.Zone.Transform.Position = Vector3.Zero;
                s.Step();
                grandparent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
                break;
            case AncestorMove.ScaleGrandparent:
                grandparent.Transform.Position = new Vector3(0, 0, -10);
                s.Zone.Transform.Position = Vector3.Zero;
                s.Step();
                // The zone's offset of 10 along z becomes 30, which puts it at z = 20, away from
                // the player.
                grandparent.Transform.LocalScale = new Vector3(1, 1, 3);
                break;
            // Passing false keeps the parent's local pose, so it lands at z = 30 with the zone;
            // keeping the world pose would leave the contact in place.
            case AncestorMove.ReparentUnderMoved: parent.Transform.SetParent(away.Transform, false); break;
        }
        _ = grandparent.Transform.WorldMatrix;
        s.Step();

        Assert.Equal(new[] { "Player+Zone", "Zone+Player", "Player-Zone", "Zone-Player" }, s.Lines);
    }

    [Fact]
    public void TwoVolumesOnOneObject_AreTwoPairs()
    {
        var s = new PhysicsScene();
        // The sphere overlaps the zone's own box, and both report under the object's name, so the
        // two pairs can only be told apart by counting equal lines.
        var second = s.Zone.AddComponent<SphereVolume>();
        second.Center = new Vector3(0, 0, 1);
        s.PlayerAt(5);
        Assert.Equal(2, s.Lines.Count(l => l == "Player+Zone"));
        Assert.Equal(2, s.Lines.Count(l => l == "Zone+Player"));

        s.Lines.Clear();
        // Ends the sphere's pair only; the box still touches the player, and its exit comes later,
        // when the player leaves.
        second.Enabled = false;
        s.Step();
        Assert.Equal(new[] { "Player-Zone", "Zone-Player" }, s.Lines);

        s.Lines.Clear();
        s.PlayerAt(20);
        Assert.Equal(new[] { "Player-Zone", "Zone-Player" }, s.Lines);
    }

    [Fact]
    public void HandlerThatDeactivatesOrDestroysDuringEnter_LeavesNoStaleContact()
    {
        var s = new PhysicsScene();
        var other = s.World.CreateObject("Other");
        // Placed so that the player touches both the zone and this object in the same step.
        other.Transform.Position = new Vector3(5, 0, 0.5f);
        other.AddComponent<SphereVolume>();
        ContactJournal.On(other, s.Lines);
        // The first contact the player hears switches the zone off and destroys the other.
        s.Player.GetComponent<ContactJournal>()!.OnEnter = _ =>
        {
            s.Zone.SetActive(false);
            s.World.Destroy(other);
        };

        s.PlayerAt(5);
        s.Step();

        var physics = s.World.GetSystem<PhysicsSystem>();
        Assert.Equal(0, physics.ContactCount);
        // Which contact is heard first decides how many enters there are, so the check asks only
        // for as many exits as enters.
        Assert.Equal(s.Lines.Count(l => l.Contains('+')), s.Lines.Count(l => l.Contains('-')));
        Assert.Contains("Zone-Player", s.Lines);
        Assert.Contains("Player-Zone", s.Lines);
        Assert.Equal(0, s.World.Log.ExceptionCount);
    }

    [Fact]
    public void OnlyPairsWithABody_AndNotWithinOneBody_AreReported()
    {
        var s = new PhysicsScene();
        // A static volume overlapping the static zone: never a pair.
        var shelf = s.World.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(5, 0, 0);
        shelf.AddComponent<SphereVolume>();
        ContactJournal.On(shelf, s.Lines);
        // A child volume of the player's body: part of the same body, so no pair with the player's sphere.
        var net = s.World.CreateObject("Net", s.Player.Transform);
        net.AddComponent<SphereVolume>();
        ContactJournal.On(net, s.Lines);

        // Far from zone and shelf, two overlaps remain, net with player and shelf with zone, and
        // neither may be reported.
        s.PlayerAt(20);
        Assert.Empty(s.Lines);

        s.PlayerAt(5);
        Assert.DoesNotContain("Zone+Shelf", s.Lines);
        Assert.DoesNotContain("Net+Player", s.Lines);
        // The net has no body of its own, yet it meets the zone through its parent's body and is
        // reported under its own name.
        Assert.Contains("Net+Zone", s.Lines);
        Assert.Contains("Shelf+Net", s.Lines);
        Assert.Contains("Shelf+Player", s.Lines);
    }

    [Fact]
    public void TwoSolidVolumes_AreNotReported_ButSolidAgainstTrigger_Is()
    {
        var s = new PhysicsScene();
        s.PlayerVolume.IsTrigger = false;
        s.ZoneVolume.IsTrigger = false;
        s.PlayerAt(5);
        Assert.Empty(s.Lines);

        // Only the flag changes while the two already overlap, so the contact begins without
        // movement. The player's volume stays solid.
        s.ZoneVolume.IsTrigger = true;
        s.Step();
        Assert.Equal(new[] { "Player+Zone", "Zone+Player" }, s.Lines);
    }
}

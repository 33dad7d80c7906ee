/*
 * Checks that a silhouette colours the renderers beneath its object when it switches on and clears
 * them when it switches off. Figure builds a three-level object, and a step then lets the
 * component start before colours are read.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Game.Tests.Game.Characters.Visuals;

public sealed class FollowedSilhouetteTests
{
    private readonly TestWorld _t = TestWorld.Fresh();

    private (FollowedSilhouette Silhouette, MeshRenderer Body, MeshRenderer Arm) Figure(bool onAtStart)
    {
        var root = _t.World.CreateObject("Figure");
        var body = _t.World.CreateObject("Body", root.Transform).AddComponent<MeshRenderer>();
        var arm = _t.World.CreateObject("Arm", body.Transform).AddComponent<MeshRenderer>();
        // The silhouette is added once both renderers are in place, and onAtStart is set before
        // the tests take their first step, as it decides whether that step colours them.
        var silhouette = root.AddComponent<FollowedSilhouette>();
        silhouette.onAtStart = onAtStart;
        return (silhouette, body, arm);
    }

    [Fact]
    public void TheShopkeeper_ShowsThroughFromTheStart_ButWhatHeCarriesLaterDoesNot()
    {
        var (silhouette, body, arm) = Figure(onAtStart: true);
        _t.Step();
        // The apple joins the body after the silhouette has started, so its colour stays null
        // although its parent is coloured.
        var carried = _t.World.CreateObject("Apple", body.Transform).AddComponent<MeshRenderer>();
        _t.Step();

        Assert.True(silhouette.IsOn);
        Assert.Equal(FollowedSilhouette.SHOPKEEPER_COLOR, body.SeeThroughColor);
        Assert.Equal(FollowedSilhouette.SHOPKEEPER_COLOR, arm.SeeThroughColor);
        Assert.Null(carried.SeeThroughColor);
    }

    [Fact]
    public void AThief_ShowsThroughOnlyWhileSwitchedOn()
    {
        var (silhouette, body, arm) = Figure(onAtStart: false);
        silhouette.color = FollowedSilhouette.THIEF_COLOR;
        _t.Step();
        Assert.Null(body.SeeThroughColor);

        silhouette.SetOn(true);
        Assert.Equal(FollowedSilhouette.THIEF_COLOR, arm.SeeThroughColor);
        silhouette.SetOn(false);
        Assert.Null(body.SeeThroughColor);
        Assert.Null(arm.SeeThroughColor);
    }
}

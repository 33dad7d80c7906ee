/*
 * Plays the opening of map 0 and checks which tutorial pointer shows after each thing the player
 * does. The tests find steps and objects by scene object name and mostly act on them directly,
 * running the world only where time has to pass. A map load builds the scene anew, so whatever was
 * found before LoadMap has to be looked up again after it. The last test uses the finished mart
 * and checks the camera instead, on an escaping thief and then back on the player.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Input;

namespace Shopfloor.Content.Tests.Scenes;

/// <summary>A new player's first minutes in Map 0: the steps the map places, and what a second run keeps of them.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void FreshStart_PointsAtTheBillsFirst_ThenAtTheFirstZone_AndAHalfPaidZoneInTheNextRunPointsNoMore()
    {
        using var w = ContentWorld.Fresh().Start();
        var money = Step(w, "tutorial-first-money");
        var step = Step(w, "tutorial-first-zone");
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        var pile = mart.cashierDesks.First(d => d.SceneObject.Name == "desk-1").moneyContainer!;
        Assert.Equal(0, DataManagerC1.Ins!.Coin);
        Assert.NotNull(money.currentPointer);
        // The pointer follows a child of the pile's transform, hence the comparison with the
        // target's parent.
        Assert.Same(pile.Transform, money.tutorialPointerFollowTarget!.Parent);
        Assert.Null(step.currentPointer);

        // Taking some of the bills is not yet enough: the zone's arrow waits for the last one.
        pile.OnPlayerStay(mart.MainPlayer!);
        Assert.NotNull(money.currentPointer);
        Assert.Null(step.currentPointer);
        // One call takes only part of the pile. The limit of 20 turns ends the loop even if the
        // pile stops shrinking, and the assertions below then report it.
        for (var i = 0; i < 20 && pile.BillCount > 0; i++)
        {
            pile.OnPlayerStay(mart.MainPlayer!);
        }
        Assert.Equal(20, DataManagerC1.Ins!.Coin);
        Assert.Null(money.currentPointer);
        Assert.NotNull(step.currentPointer);
        Assert.True(step.currentPointer!.SceneObject.ActiveInHierarchy);
        var zone = mart.unlockFeatureZones.First(z => z.SceneObject.Name == "zone-apple-shelf");
        // CoinToBuy is what is still owed, so half the price stands for a half-paid zone; Save
        // makes it last into the next load.
        zone.CoinToBuy = zone.originalPrice / 2;
        zone.Save();

        GameManager.Ins!.LoadMap(0);
        w.Run(3.0);

        var again = Step(w, "tutorial-first-zone");
        // Shows that the scene really was rebuilt, so the missing pointer below belongs to the new
        // step and not to the old one.
        Assert.NotSame(step, again);
        Assert.Null(again.currentPointer);
        Assert.Null(Step(w, "tutorial-first-money").currentPointer);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    [Fact]
    public void TheHandAndKeys_GoAtTheFirstMove_AndComeBackOnlyWithTheNextMapLoad()
    {
        using var w = ContentWorld.Fresh().Start();
        var hand = Hand(w);
        Assert.True(hand.SceneObject.ActiveInHierarchy);
        var labels = new List<Shopfloor.Engine.UI.Elements.Text>();
        hand.SceneObject.GetComponentsInChildren(labels);
        Assert.Contains(labels, t => t.Value == "W");

        // The key is held over several frames and then released; the two seconds that follow give
        // the hand time to go.
        w.World.GetSystem<InputState>().SetKey(Key.D, true);
        w.Run(0.2);
        w.World.GetSystem<InputState>().SetKey(Key.D, false);
        w.Run(2.0);
        Assert.False(hand.SceneObject.ActiveInHierarchy);

        GameManager.Ins!.LoadMap(0);
        w.Run(3.0);
        // Looked up again because the load replaced the old hand.
        Assert.True(Hand(w).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TakingTheFirstApple_MovesTheArrowFromTheCrateToTheShelf_AndShelvingItTakesItAway()
    {
        using var w = ContentWorld.Fresh().Start();
        var mart = ServiceLocator.Instance.GetService<MartManagerC1>(true)!;
        var zone = mart.unlockFeatureZones.First(z => z.SceneObject.Name == "zone-apple-shelf");
        // Buys the zone without walking there: the price is credited, the debt is set to zero, and
        // only then is the purchase run.
        DataManagerC1.Ins!.EarnMoneyInMap(zone.originalPrice);
        zone.CoinToBuy = 0;
        zone.FirstBuy();
        w.Run(3.0);
        var crate = Step(w, "tutorial-apple-crate");
        Assert.NotNull(crate.currentPointer);
        var shelfStep = Step(w, "tutorial-apple-shelf");
        Assert.Null(shelfStep.currentPointer);

        var shelf = mart.stores.First(s => s.SceneObject.Name == "apple-shelf");
        var output = All<ProductCreatorC1>(w).First(c => c.SceneObject.Name == "apple-crate").container!;
        // Gives the crate time to put out an apple, since the next line needs one to take.
        w.Run(3.0);
        // No frame runs between the pop and the checks, so the steps have to react to the
        // container's change itself. The push onto the shelf below is checked in the same way.
        var apple = output.PopLastObject()!;
        Assert.Null(crate.currentPointer);
        Assert.NotNull(shelfStep.currentPointer);

        shelf.Container!.Push(apple);
        Assert.Null(shelfStep.currentPointer);
        Assert.Equal(0, w.World.Log.ExceptionCount);
    }

    [Fact]
    public void AThiefThatEscapesTwice_HasTheCameraOnItBothTimes()
    {
        using var w = ContentWorld.Fresh().StartFinished();
        DataManagerC1.Ins!.IncreaseMoneyEarnInMap(0, 10_000);
        w.Run(3.0);
        var cameras = ServiceLocator.Instance.GetService<CameraControllerC1>(true)!;
        var focused = 0;
        for (var escape = 0; escape < 2; escape++)
        {
            // Cuts the wait for the next thief to a tenth of a second.
            ServiceLocator.Instance.GetService<ThievesControllerC1>(true)!.remainingTimeToSpawn = 0.1f;
            // Allows 90 seconds of game time for each escape, so a thief that never gets the focus
            // cannot hang the test.
            var until = w.World.Time.TimeAsDouble + 90.0;
            var seen = false;
            while (w.World.Time.TimeAsDouble < until && !seen)
            {
                // Advances a single frame at a time, so the camera is checked in the first frame
                // the focus is seen showing.
                w.Run(ContentWorld.Frame);
                var thief = All<ThiefBot>(w).FirstOrDefault(t => t.TutorialFocus is { IsShowing: true });
                if (thief != null)
                {
                    seen = true;
                    Assert.Same(thief.Transform, cameras.currentCamera!.Follow);
                    Assert.NotNull(thief.TutorialFocus!.currentPointer);
                    focused++;
                }
            }
            // Let it run off: the next one comes only once this one is gone.
            w.Run(20.0);
        }
        // A round that runs out of time does not fail by itself; it leaves this count short.
        Assert.Equal(2, focused);
        // Once both thieves are gone the camera is back on the player, at the follow position if
        // there is one and otherwise at the player's own transform.
        Assert.Same(ServiceLocator.Instance.GetService<MartManagerC1>(true)!.MainPlayer!.cameraFollowPosition ?? ServiceLocator.Instance.GetService<MartManagerC1>(true)!.MainPlayer!.Transform, cameras.currentCamera!.Follow);
    }

    /// <summary>
    /// Single fails on a missing step and on two steps of the same name; inactive objects are not
    /// searched.
    /// </summary>
    private static TutorialFocusC1 Step(ContentWorld w, string name) => All<TutorialFocusC1>(w).Single(s => s.SceneObject.Name == name);

    /// <summary>
    /// Inactive objects are included because the hand is switched off after the first move and must
    /// still be found.
    /// </summary>
    private static MovingTutorial Hand(ContentWorld w) => All<MovingTutorial>(w, includeInactive: true).Single();

    private static List<T> All<T>(ContentWorld w, bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < w.World.RootCount; i++)
        {
            // The same list is passed for each root, which relies on the call adding to it rather
            // than starting it afresh.
            w.World.GetRoot(i).GetComponentsInChildren(found, includeInactive);
        }
        return found;
    }
}

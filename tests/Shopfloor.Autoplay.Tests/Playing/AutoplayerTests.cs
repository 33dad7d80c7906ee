/*
 * Lets the autoplayer loose in small marts and checks what it chooses to do and in what order.
 * Each test places a few things in an AutoplayScene and calls RunUntil, which steps the world,
 * fails if the player jumps, notes each change of goal in Goals and stops at the wanted state or a
 * time limit. The asserts then read the end state and Goals. Where the order of events matters,
 * the condition passed to RunUntil also records what it sees on each frame.
 */
using System.Numerics;

using Shopfloor.Game.Tests;
using Shopfloor.Game.Tests.Game.Characters.Customers;

namespace Shopfloor.Autoplay.Tests.Playing;

public sealed class AutoplayerTests
{
    [Fact]
    public void ItFillsAShelfFromACrateBehindAWall_WalkingAroundIt()
    {
        var s = new AutoplayScene();
        var wheat = s.Product(1);
        var crate = s.Crate(wheat, new Vector3(0f, 0f, 8f));
        // Six places are one more than the crate's tray of five holds, so the shelf cannot be
        // filled from a single trayful.
        var shelf = s.Shelf(wheat, new Vector3(0f, 0f, -6f), slots: 6);
        // Between the player and the crate: a straight walk would slide along it for ever.
        s.Wall(new Vector3(0f, 0f, 4f), new Vector3(12f, 2f, 1f));

        Assert.True(s.RunUntil(() => shelf.Container!.ProductCount == 6, 60), $"the shelf holds {shelf.Container!.ProductCount}");

        Assert.Contains(AutoplayGoalKind.Fetch, s.Goals);
        Assert.Contains(AutoplayGoalKind.Deliver, s.Goals);
        Assert.Equal((0, 0), (s.World.Log.ExceptionCount, s.World.Log.ErrorCount));
        _ = crate;
    }

    [Fact]
    public void AnAdCard_IsWaitedOut_WithoutAStep_ThenThePlayGoesOn()
    {
        var s = new AutoplayScene();
        var wheat = s.Product(1);
        s.Crate(wheat, new Vector3(0f, 0f, 8f));
        var shelf = s.Shelf(wheat, new Vector3(0f, 0f, -6f), slots: 6);
        var services = s.World.GetSystem<API.Platform.PlatformServices>();
        // The ad loads without delay and its card stays open for two seconds, long enough to
        // outlast the fifty frames stepped below.
        var network = new API.Platform.Ads.LocalAdNetwork(services, new API.Platform.LocalNetworkSetting { LoadDelaySeconds = 0f, CardSeconds = 2f }, 1);
        services.Ads = network;
        network.Load(API.Platform.Ads.AdFormat.Rewarded, "unit");
        s.RunUntil(() => network.IsReady(API.Platform.Ads.AdFormat.Rewarded, "unit"), 1);
        // Half a second of play gets the autoplayer under way, so that standing still afterwards
        // is the card's doing.
        s.RunUntil(() => false, 0.5);
        network.Show(API.Platform.Ads.AdFormat.Rewarded, "unit", "get_money");
        var at = s.Player.Transform.Position;

        // Steps the scene directly, because RunUntil would check for jumps but not for standing
        // still. The position must come out exactly equal.
        for (var i = 0; i < 50; i++)
        {
            s.P.Step();
        }
        Assert.Equal(at, s.Player.Transform.Position);
        Assert.NotNull(network.OpenCard);

        Assert.True(s.RunUntil(() => shelf.Container!.ProductCount == 6, 60), $"the shelf holds {shelf.Container!.ProductCount}");
        // The card is open for many frames but counts once.
        Assert.Equal(1, s.Autoplay.CardsWaitedOut);
    }

    [Fact]
    public void ItBuysTheCheapestOfferedZoneFirst_ThenPaysWhatIsLeftIntoTheNext()
    {
        var s = new AutoplayScene();
        // Fifteen coins pay the cheap zone's 10 in full and leave 5 for the dear one, which then
        // asks 30 - 5 = 25.
        s.P.Goods.Data.Coin = 15;
        var dear = s.BuyZone(30, new Vector3(-6f, 0f, 0f));
        var cheap = s.BuyZone(10, new Vector3(8f, 0f, 3f));
        var dearPaidBeforeCheap = false;

        var paid = s.RunUntil(() =>
        {
            // Looked at on every frame, since the end state alone cannot tell which zone was paid
            // first. Once true it stays true.
            dearPaidBeforeCheap |= dear.CoinToBuy < 30 && !cheap.IsBought;
            return dear.CoinToBuy == 25;
        }, 30);

        Assert.True(paid, $"the dear zone still asks {dear.CoinToBuy}, the cheap one is bought: {cheap.IsBought}");
        Assert.True(cheap.IsBought);
        Assert.False(dearPaidBeforeCheap);
        Assert.Equal(0, s.P.Coin);
    }

    [Fact]
    public void AShelfItCannotReach_IsDroppedAfterTheTimeout_AndTheGoodsGoToOneItCanReach()
    {
        var s = new AutoplayScene();
        var wheat = s.Product(1);
        s.Crate(wheat, new Vector3(6f, 0f, 0f));
        var walledIn = s.Shelf(wheat, new Vector3(-8f, 0f, 8f), slots: 6);
        // Four walls close a box around the shelf at (-8, 8), two along x and two along z,
        // overlapping at the corners so that no gap is left.
        foreach (var (at, size) in new[]
        {
            (new Vector3(-8f, 0f, 11f), new Vector3(8f, 2f, 1f)),
            (new Vector3(-8f, 0f, 5f), new Vector3(8f, 2f, 1f)),
            (new Vector3(-11f, 0f, 8f), new Vector3(1f, 2f, 8f)),
            (new Vector3(-5f, 0f, 8f), new Vector3(1f, 2f, 8f)),
        })
        {
            s.Wall(at, size);
        }
        var open = s.Shelf(wheat, new Vector3(0f, 0f, -8f), slots: 6);
        // Fuller than the walled-in one, so the planner tries the walled-in shelf first.
        open.Container!.GenerateObject();

        // One of the six was put there by the test, so the autoplayer has to bring the other five
        // after giving up on the walled-in shelf.
        Assert.True(s.RunUntil(() => open.Container.ProductCount == 6, 60), $"the open shelf holds {open.Container.ProductCount}");

        Assert.Equal(0, walledIn.Container!.ProductCount);
        Assert.Equal(0, s.World.Log.ExceptionCount);
    }

    [Fact]
    public void GoodsNoShelfWants_GoToTheBin()
    {
        var s = new AutoplayScene();
        var odd = s.Product(7);
        var bin = s.Bin(new Vector3(-6f, 0f, 5f));
        for (var i = 0; i < 3; i++)
        {
            // The goods go straight into the player's hands, as the scene has no crate to fetch
            // them from and no shelf to take them.
            s.Stack.Collect(s.P.Goods.Spawn(odd, s.Player.Transform.Position));
        }

        Assert.True(s.RunUntil(() => s.Stack.IsEmpty, 20), $"the hands still hold {s.Stack.collectedObjects.Count}");

        // The bin must be the very first goal, not one found after trying something else.
        Assert.Equal(AutoplayGoalKind.Bin, s.Goals[0]);
        _ = bin;
    }

    [Fact]
    public void ItWalksOverAMoneyPile_UntilEveryBillIsItsCoin()
    {
        var s = new AutoplayScene();
        var pile = s.MoneyPile(12, new Vector3(7f, 0f, -7f));

        // Both halves are needed: an empty pile alone would not show that the bills were credited.
        // Each bill is worth one coin, so 12 bills make 12.
        Assert.True(s.RunUntil(() => pile.ProductCount == 0 && s.P.Coin == 12, 20), $"the pile holds {pile.ProductCount}, coins {s.P.Coin}");

        Assert.Equal(AutoplayGoalKind.CollectMoney, s.Goals[0]);
    }

    [Fact]
    public void AParkedCarsOrder_IsFilledBeforeAnEmptyShelf_AndCollectedOnceMet()
    {
        var s = new AutoplayScene();
        var wheat = s.Product(1, price: 2);
        s.Crate(wheat, new Vector3(0f, 0f, 8f));
        var shelf = s.Shelf(wheat, new Vector3(-8f, 0f, 0f));
        var car = s.ParkedCar(wheat, 3, new Vector3(8f, 0f, -6f));
        // Minus one means the order has not been met yet. A shelf count is never negative, so the
        // two cannot be confused.
        var shelfWhenMet = -1;

        Assert.True(s.RunUntil(() =>
        {
            // Takes the shelf's count on the first frame the order is met and never again, because
            // the autoplayer may go on to fill the shelf while the car is still there.
            if (shelfWhenMet < 0 && car.requirements[0].IsMet)
            {
                shelfWhenMet = shelf.Container!.ProductCount;
            }
            return car.isLeaving;
        }, 30), $"the car has {car.requirements[0].CurrentQuantity} of 3");

        // Zero says that nothing went to the shelf before the car had its three; an order never
        // seen as met would leave -1 and fail too.
        Assert.Equal(0, shelfWhenMet);
        s.RunUntil(() => false, 1);
        // Ten coins per price unit delivered, and one for each of the five bills that fly in.
        Assert.Equal(60 + 5, s.P.Coin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitingCustomersAreServedAtTheDesk_ByTheShopkeeperOnlyWhenNoCashierIsHired(bool cashier)
    {
        var s = new AutoplayScene();
        // Built on the same goods as the autoplay scene, so customers, shelf, desk and player
        // share one world and one purse.
        var mart = new MartScene(s.P.Goods);
        var wheat = mart.Product(1, price: 3);
        mart.Shelf(wheat, new Vector3(-6f, 0f, 6f), stock: 12);
        var desk = mart.Desk(new Vector3(6f, 0f, 0f));
        if (cashier)
        {
            desk.TurnOnCashier();
        }
        mart.Manager();
        var served = 0;
        var packing = false;

        Assert.True(s.RunUntil(() =>
        {
            // Counts the start of each packing and not its frames: isPacking read as no, yes, yes,
            // no, yes adds up to two customers.
            served += desk.isPacking && !packing ? 1 : 0;
            packing = desk.isPacking;
            return served >= 3;
        }, 60), $"{served} customers served");

        // Holds in both directions: without a cashier the shopkeeper must have served, and with
        // one it must not have gone to the desk at all.
        Assert.Equal(!cashier, s.Goals.Contains(AutoplayGoalKind.ServeDesk));
    }

    [Fact]
    public void AThiefOnTheRun_IsWalkedAtWithTheNet_WhateverElseWaits()
    {
        var s = new AutoplayScene();
        s.MoneyPile(12, new Vector3(-7f, 0f, -7f));
        // Created inactive so that its place and availability are set before its first frame.
        var thief = s.World.CreateObject("Thief", active: false).AddComponent<ThiefBot>();
        thief.Transform.Position = new Vector3(8f, 0f, 8f);
        thief.IsAvailable = true;
        thief.SceneObject.SetActive(true);
        s.P.Step();
        s.Player.OnThiefAppear();

        // The thief runs off along -x at a third of the shopkeeper's speed.
        var caughtUp = s.RunUntil(() =>
        {
            // The condition runs after each step, so it doubles as the thief's legs. The
            // autoplayer has to follow a target that has moved since its last frame.
            thief.Transform.Position += new Vector3(-10f / 3f * (float)TestWorld.Frame, 0f, 0f);
            return Vector3.Distance(thief.Transform.Position, s.Player.Transform.Position) < 1f;
        }, 10);

        Assert.True(caughtUp, $"the thief at {thief.Transform.Position}, the shopkeeper at {s.Player.Transform.Position}");
        // The list must hold this one goal and nothing else, so even a moment spent heading for
        // the money pile fails the test.
        Assert.Equal(new[] { AutoplayGoalKind.ChaseThief }, s.Goals);
    }
}

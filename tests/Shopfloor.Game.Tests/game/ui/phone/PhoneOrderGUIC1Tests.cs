using Shopfloor.Game.Tests.Api.Ads;
using Shopfloor.Game.Tests.Game.Characters.Cars;

namespace Shopfloor.Game.Tests.Game.UI.Phone;

public sealed class PhoneOrderGUIC1Tests
{
    [Fact]
    public void AnOrderOfOneAtFiveAndTwoAtEight_ShowsARewardOf210_WithARowPerGood()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 5);
        var b = s.Product(2, price: 8);
        s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 1), CarScene.Line(b, 2));

        s.Customer.ShowOrderUI();

        var phone = s.Phone!;
        Assert.Equal("210", phone.rewardCoinText!.Value);
        Assert.Equal(new[] { "0/1", "0/2" }, Counts(phone));
        Assert.All(phone.spawnedItems, row => Assert.Equal(0f, ((CarRequirementItemC1)row).progressImage!.FillAmount));
    }

    [Fact]
    public void TheCollectButtons_StayOffUntilTheLastGoodArrives_ThenWakeWhileTheScreenIsOpen()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 5);
        s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 2));
        s.Carry(a, 2);

        s.Teleport(CarScene.Area);
        var phone = s.Phone!;
        Assert.True(phone.SceneObject.ActiveSelf);
        Assert.False(phone.collectButton!.Interactable);
        Assert.False(phone.multipleCollectButton!.Interactable);
        s.Run(0.06);
        Assert.Equal(new[] { "1/2" }, Counts(phone));
        Assert.False(phone.collectButton.Interactable);

        s.Run(0.2);

        Assert.True(phone.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "2/2" }, Counts(phone));
        Assert.Equal(1f, ((CarRequirementItemC1)phone.spawnedItems[0]).progressImage!.FillAmount);
        Assert.True(phone.collectButton.Interactable);
        Assert.True(phone.multipleCollectButton.Interactable);
    }

    [Theory]
    [InlineData(false, 1, 100)]
    [InlineData(false, 3, 100)]
    [InlineData(true, 1, 300)]
    [InlineData(true, 4, 300)]
    public void Collecting_PaysOnce_HoweverOftenAndFastTheButtonsAreClicked(bool multiple, int clicks, int paid)
    {
        var s = CompleteOrder(out var phone);
        var coins = s.Coin;
        var leaves = s.Events.Calls.Count(c => c == "leave");

        for (var i = 0; i < clicks; i++)
        {
            if (multiple)
            {
                phone.OnClickMultipleCollectButton();
            }
            else
            {
                phone.OnClickCollectButton();
            }
            // The other button too, on the same frame: it finds the order settled.
            phone.OnClickCollectButton();
        }
        s.Step();
        phone.OnClickMultipleCollectButton();
        s.Run(2.0);

        Assert.False(phone.SceneObject.ActiveSelf);
        Assert.Equal(leaves + 1, s.Events.Calls.Count(c => c == "leave"));
        // The price times ten times the multiplier, plus a coin for each of the five bills.
        Assert.Equal(coins + paid + 5, s.Coin);
    }

    [Fact]
    public void Closing_KeepsTheCarWaiting_WithItsOrder()
    {
        var s = CompleteOrder(out var phone);
        var coins = s.Coin;

        phone.OnClickCloseButton();
        s.Run(1.0);

        Assert.False(phone.SceneObject.ActiveSelf);
        Assert.True(s.Customer.isStaying);
        Assert.False(s.Customer.isLeaving);
        Assert.Equal(coins, s.Coin);
        // Reopened, it still settles the same order.
        s.Customer.ShowOrderUI();
        Assert.True(phone.collectButton!.Interactable);
    }

    [Fact]
    public void ASecondCarWithFewerGoods_ReusesTheRows_AndHidesTheRest()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 2);
        var b = s.Product(2, price: 3);
        var c = s.Product(3, price: 4);
        s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 1), CarScene.Line(b, 1), CarScene.Line(c, 1));
        s.Customer.ShowOrderUI();
        var phone = s.Phone!;
        var rows = phone.spawnedItems.ToArray();
        s.Customer.Leave(1f);
        s.Run(3.0);

        s.ArriveWith(CarScene.Line(c, 4));
        s.Customer.ShowOrderUI();

        Assert.Equal(rows, phone.spawnedItems);
        Assert.Equal(new[] { true, false, false }, phone.spawnedItems.Select(r => r.SceneObject.ActiveSelf).ToArray());
        Assert.Equal(new[] { "0/4" }, Counts(phone));
        Assert.Equal("160", phone.rewardCoinText!.Value);
    }

    [Fact]
    public void ACarThatLeavesWhileTheScreenIsOpen_ClosesIt_AndNoButtonPaysForItAfterwards()
    {
        var s = CompleteOrder(out var phone);
        s.Customer.Leave(1f);
        s.Run(2.0);
        var coins = s.Coin;

        phone.OnClickCollectButton();
        phone.OnClickMultipleCollectButton();
        s.Run(2.0);

        Assert.False(phone.SceneObject.ActiveSelf);
        Assert.Equal(coins, s.Coin);
    }

    [Fact]
    public void AnUpdateOfAnotherOrder_DoesNotReplaceTheOrderAnOpenScreenShows()
    {
        var s = new CarScene();
        var a = s.Product(1, price: 2);
        s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 2));
        s.Customer.ShowOrderUI();
        var phone = s.Phone!;

        var other = new List<ProductRequirement> { CarScene.Line(a, 1, 1), CarScene.Line(a, 1, 1) };
        new CarCustomerC1().SpawnRequirementsUI(other);

        Assert.Equal(new[] { "0/2" }, Counts(phone));
        Assert.False(phone.collectButton!.Interactable);
    }

    [Fact]
    public void ABreakClosedEarly_KeepsTheScreenOpenAndTheCarWaiting_AndOneWatchedToTheEnd_PaysThreeTimes()
    {
        var s = CompleteOrder(out var phone, withAds: true, out var ads);
        var coins = s.Coin;

        phone.OnClickMultipleCollectButton();
        // The game stands still behind a break, so the steps here count frames, not game time.
        s.T.Step(5);
        ads.Card!.Close();
        s.Run(0.5);

        Assert.True(phone.SceneObject.ActiveSelf);
        Assert.True(s.Customer.isStaying);
        Assert.False(s.Customer.isLeaving);
        Assert.Equal(coins, s.Coin);

        phone.OnClickMultipleCollectButton();
        // A second tap while the break runs asks for nothing more.
        phone.OnClickMultipleCollectButton();
        ads.WaitOutCard();
        s.Run(2.0);

        Assert.False(phone.SceneObject.ActiveSelf);
        Assert.False(s.Customer.isStaying && !s.Customer.isLeaving);
        Assert.Equal(coins + 300 + 5, s.Coin);
    }

    [Fact]
    public void ACarThatLeavesDuringTheBreak_IsNotPaidAgainWhenTheBreakEnds()
    {
        var s = CompleteOrder(out var phone, withAds: true, out var ads);
        phone.OnClickMultipleCollectButton();
        s.T.Step(5);
        var coins = s.Coin;
        var leaves = s.Events.Calls.Count(c => c == "leave");
        s.Customer.Leave(1f);
        s.T.Step(2);

        ads.WaitOutCard();
        s.Run(2.0);

        // The car's own plain payment is all it got: the break's reward found the screen closed.
        Assert.False(phone.SceneObject.ActiveSelf);
        Assert.Equal(coins + 100 + 5, s.Coin);
        Assert.Equal(leaves + 1, s.Events.Calls.Count(c => c == "leave"));
    }

    private static CarScene CompleteOrder(out PhoneOrderGUIC1 phone) => CompleteOrder(out phone, withAds: false, out _);

    private static CarScene CompleteOrder(out PhoneOrderGUIC1 phone, bool withAds, out AdsScene ads)
    {
        var s = new CarScene();
        ads = withAds ? AdsScene.Attach(s.T) : null!;
        var a = s.Product(1, price: 5);
        s.Build(comeIn: 1000f);
        s.Step();
        s.ArriveWith(CarScene.Line(a, 2));
        s.Carry(a, 2);
        s.Teleport(CarScene.Area);
        s.Run(0.3);
        phone = s.Phone!;
        Assert.True(phone.CanCollect);
        return s;
    }

    private static string[] Counts(PhoneOrderGUIC1 phone) =>
        phone.spawnedItems.Where(row => row.SceneObject.ActiveSelf).Select(row => row.quantityText!.Value).ToArray();
}

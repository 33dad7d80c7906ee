/*
 * Follows one car on the play screen, from the button and order board appearing to both going when
 * it leaves. A come-in time of 1000 seconds keeps other cars away, and ArriveWith brings one with
 * a known order. The test then delivers goods, uses the phone and makes the car leave, reading the
 * board through Counts after each delivery stage.
 */
using System.Numerics;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

public sealed class CarPlayScreenTests
{
    [Fact]
    public void AParkedCar_ShowsTheCarButtonWithItsCountdown_AndAnOrderBoardThatCountsDeliveries_UntilItLeaves()
    {
        var s = new CarScene();
        var play = s.WithPlayScreen();
        var a = s.Product(1);
        var b = s.Product(2);
        var customer = s.Build(comeIn: 1000f);
        s.Step();
        Assert.False(play.CarButton!.SceneObject.ActiveSelf);

        s.ArriveWith(CarScene.Line(a, 3), CarScene.Line(b, 4));
        s.Run(1.0);

        Assert.True(play.CarButton.SceneObject.ActiveSelf);
        Assert.Equal("02:58", play.carStayingTimeText!.Value);
        // Kept in a local because the customer drops its own reference when the car leaves, and
        // the board is still checked after that.
        var board = customer.spawnedMultiRequirement!;
        Assert.True(board.SceneObject.ActiveInHierarchy);
        Assert.Same(s.Car.Transform, board.target);
        Assert.Equal(new[] { "0/3", "0/4" }, Counts(board));

        // The car button opens the phone screen from anywhere.
        play.OnClickCarButton();
        Assert.True(s.Phone!.SceneObject.ActiveSelf);
        Assert.Same(customer.requirements, s.Phone.Requirements);
        s.Phone.Close(null);

        // One unit of the first product is delivered on reaching the area, so only that row moves,
        // from 0/3 to 1/3.
        s.Carry(a, 1);
        s.Teleport(CarScene.Area);
        s.Run(0.2);
        Assert.Equal(new[] { "1/3", "0/4" }, Counts(board));

        // The order is unfinished, so the phone cannot settle it; the car's wait running out can.
        s.Phone.OnClickCollectButton();
        Assert.True(customer.isStaying);
        customer.Leave(1f);

        Assert.False(play.CarButton.SceneObject.ActiveSelf);
        Assert.Null(customer.spawnedMultiRequirement);
        Assert.False(board.IsAvailable);
    }

    /// <summary>
    /// Inactive rows are skipped, so the result has one "delivered/total" text for each row the
    /// player can see.
    /// </summary>
    private static string[] Counts(UIMultiRequirementC1 board) =>
        board.spawnedItems.Where(row => row.SceneObject.ActiveSelf).Select(row => row.quantityText!.Value).ToArray();
}

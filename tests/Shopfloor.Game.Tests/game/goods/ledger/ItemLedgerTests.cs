/*
 * Checks the accounting that expects each lent item to have exactly one holder. Two stacks pass
 * items correctly in the first test; the others break the rule in one way each and call Verify,
 * which must throw with a message naming the kind of fault. A holder's own list and the ledger's
 * record are separate, and several faults are made by changing one without the other.
 */
namespace Shopfloor.Game.Tests.Game.Goods.Ledger;

public sealed class ItemLedgerTests
{
    private readonly GoodsScene _s = new();
    private readonly ProductDataC1 _a;
    private readonly DynamicPositionsCollectorC1 _player;
    private readonly DynamicPositionsCollectorC1 _worker;

    public ItemLedgerTests()
    {
        _a = _s.Product(1);
        _player = _s.Column(5, 5);
        // The names matter: the held-twice fault quotes them to tell the two holders apart.
        _player.SceneObject.Name = "Player";
        _worker = _s.Column(5, 5);
        _worker.SceneObject.Name = "Worker";
    }

    [Fact]
    public void ItemsPassedByTheProtocol_CountOncePerHolder_AndInThePoolOnceGivenBack()
    {
        _player.Collect(_s.Spawn(_a));
        _player.Collect(_s.Spawn(_a));
        // PopLast releases the item from the first stack before the second one takes it, which is
        // the order the ledger accepts.
        _worker.Collect(_player.PopLast()!);
        _s.Run(0.5);

        Assert.Equal(1, _s.Ledger.CountHeldBy(_player));
        Assert.Equal(1, _s.Ledger.CountHeldBy(_worker));

        _worker.Clear();
        _s.Step();
        Assert.Equal(0, _s.Ledger.CountHeldBy(_worker));
        Assert.Equal(1, _s.Ledger.CountInPool);
    }

    [Fact]
    public void AnItemTakenWithoutBeingGiven_IsCaughtAsHeldTwice_NamingItAndBothHolders()
    {
        var item = _s.Spawn(_a);
        _player.Collect(item);
        // No PopLast came first, so both stacks now claim the same item.
        _worker.Collect(item);

        var fault = Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());

        Assert.Contains("held twice", fault.Message);
        Assert.Contains($"#{item.SceneObject.InstanceId}", fault.Message);
        Assert.Contains("'Player'", fault.Message);
        Assert.Contains("'Worker'", fault.Message);
        Assert.True(_s.T.Log.Contains("held twice"));
    }

    [Fact]
    public void AnItemPoppedAndHandedToNobody_IsCaughtAsLost()
    {
        _player.Collect(_s.Spawn(_a));
        _player.PopLast();

        var fault = Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());
        Assert.Contains("is lost", fault.Message);
    }

    [Fact]
    public void AHolderThatDropsAnItemFromItsListWithoutGivingIt_IsCaught()
    {
        _player.Collect(_s.Spawn(_a));
        // Empties the list behind the ledger's back: it still records one item for the player,
        // while the list has 0.
        _player.collectedObjects.Clear();

        var fault = Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());
        Assert.Contains("lists only 0", fault.Message);
    }

    [Fact]
    public void AHolderStillListingAnItemItGaveBackToThePool_IsCaught()
    {
        var item = _s.Spawn(_a);
        _player.Collect(item);
        // The reverse case: the item goes back to the pool but stays in the player's list.
        item.Recyle();

        var fault = Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());
        Assert.Contains("is with the pool", fault.Message);
    }

    [Fact]
    public void AHeldItemDestroyed_IsCaught_ButItemsGoneWithTheirHoldersAreForgotten()
    {
        var item = _s.Spawn(_a);
        _player.Collect(item);
        _worker.Collect(_s.Spawn(_a));
        _s.World.DestroyImmediate(item.SceneObject);
        // Takes the dead item off the list, leaving the ledger's record as what reveals the loss.
        _player.collectedObjects.Clear();

        var fault = Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());
        Assert.Contains("destroyed while", fault.Message);

        // Here the holder goes too, and its item with it, so nothing is left to report. The
        // earlier fault is not raised again either.
        _s.World.DestroyImmediate(_worker.SceneObject);
        _s.Ledger.Verify();
    }

    [Fact]
    public void AFaultIsReportedOnce_TheNextCleanFramePasses()
    {
        var item = _s.Spawn(_a);
        _player.Collect(item);
        _player.Collect(item);
        Assert.Throws<InvalidOperationException>(() => _s.Ledger.Verify());

        // Index 1 is the duplicate entry; the first one stays, so the list and the ledger agree on
        // one item.
        _player.collectedObjects.RemoveAt(1);
        _s.Ledger.Verify();
    }
}

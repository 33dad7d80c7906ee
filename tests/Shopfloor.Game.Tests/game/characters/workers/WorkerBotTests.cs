/*
 * Follows a worker bot through its cycle of collecting, shelving and recycling. Each test lays out
 * producers, shelves, inputs or a bin in its own WorkerScene, then steps until a state or a
 * container count shows that a leg is done. Some start from an empty worker to cover the whole
 * round; others use Loaded to begin with goods in hand and go straight to shelving. Delays are
 * measured in game time through Now, which moves only with the frames stepped.
 */
using System.Numerics;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Workers;

public sealed class WorkerBotTests
{
    private readonly WorkerScene _w = new();
    private readonly ProductDataC1 _a;
    private readonly ProductDataC1 _b;

    public WorkerBotTests()
    {
        _a = _w.Product(1);
        _b = _w.Product(2);
    }

    private double Now => _w.World.Time.TimeAsDouble;

    private static BaseState<WorkerBot> State(WorkerBot worker) => worker.StateMachine!.CurrentState;

    /// <summary>A worker whose full stack of <paramref name="load"/> sends it shelving on its first frame.</summary>
    private WorkerBot Loaded(params ProductDataC1[] load)
    {
        // Capacity equals the number of goods given, so any load fills the stack exactly. The
        // goods are stacked in the order of the arguments.
        var worker = _w.Worker(Vector3.Zero, capacity: load.Length);
        foreach (var data in load)
        {
            worker.Collector!.Collect(_w.M.G.Spawn(data));
        }
        return worker;
    }

    [Fact]
    public void AWorker_FillsItsStackAtAProducer_CarriesItToTheShelf_AndCollectsAgain()
    {
        // Four items against a capacity of three leave one behind, so the worker has a reason for
        // the second trip checked at the end.
        var producer = _w.Producer(_a, new Vector3(6f, 0f, 6f), stock: 4);
        var shelf = _w.Shelf(_a, new Vector3(-6f, 0f, 6f));
        var worker = _w.Worker(new Vector3(0f, 0f, -6f), capacity: 3);
        _w.Step();
        Assert.IsType<CollectingStateC1>(State(worker));
        Assert.Same(producer, worker.WorkPlaceTarget);

        // Stops in the frame the state changes, when the worker has a new target but has not yet
        // walked to it.
        _w.RunUntil(() => State(worker) is ShelvingStateC1, what: "a full stack");
        Assert.Equal(3, worker.Collector!.collectedObjects.Count);
        Assert.Equal(1, producer.Container!.ProductCount);
        Assert.Same(shelf, worker.WorkPlaceTarget);

        _w.RunUntil(() => State(worker) is CollectingStateC1, what: "the stack shelved");
        Assert.Equal(3, shelf.Container!.ProductCount);
        Assert.True(worker.Collector.IsEmpty);
        Assert.Same(producer, worker.WorkPlaceTarget);
        _w.RunUntil(() => producer.Container.ProductCount == 0, what: "the last item picked");
    }

    [Fact]
    public void AWorker_FeedsAMachineFromAProducer_AndShelvesWhatTheMachineMakes()
    {
        _w.Producer(_a, new Vector3(8f, 0f, 0f), stock: 2);
        var input = _w.Input(_a, new Vector3(0f, 0f, 8f));
        // Starts empty, so goods of the second product on the shelf can only have come out of the
        // machine.
        var output = _w.Producer(_b, new Vector3(-4f, 0f, 8f), stock: 0);
        var shelf = _w.Shelf(_b, new Vector3(-8f, 0f, 0f));
        // The machine is tied to the worker's places only by sharing their containers: it draws on
        // the input's and fills the output's. The worker just sees one place that takes goods and
        // another that offers them.
        _w.M.G.Holder<ManufacturingMachineC1>("Oven", m =>
        {
            m.inputContainers.Add(input.Container!);
            m.outputContainer = output.Container;
            m.inputPosition = _w.M.G.Child(m.Transform, "In", new Vector3(0f, 1f, 0f));
            m.outputPosition = _w.M.G.Child(m.Transform, "Out", new Vector3(1f, 1f, 0f));
            m.timeManufacture = 0.5f;
        }, new Vector3(-2f, 0f, 10f));
        var worker = _w.Worker(Vector3.Zero, capacity: 2);

        // Allows for two carrying trips and two makings of 0.5 s each. Two items went in and two
        // must come out, with nothing left in either container.
        _w.RunUntil(() => shelf.Container!.ProductCount == 2, seconds: 60, what: "both loaves on the shelf");
        Assert.Equal(0, input.Container!.ProductCount);
        Assert.Equal(0, output.Container!.ProductCount);
    }

    [Fact]
    public void AStackOfThree_FillsTheNearestShelfThatTakesOnlyTwo_AndTakesTheThirdToTheNextShelf()
    {
        var near = _w.Shelf(_a, new Vector3(3f, 0f, 3f), room: 2);
        var next = _w.Shelf(_a, new Vector3(-8f, 0f, 8f));
        var worker = Loaded(_a, _a, _a);

        _w.RunUntil(() => worker.Collector!.IsEmpty, what: "the stack shelved");

        // Room for two at the near shelf splits the three items 2 and 1. The worker goes on
        // shelving with what is left and collects again only when its stack is empty.
        Assert.Equal((2, 1), (near.Container!.ProductCount, next.Container!.ProductCount));
        Assert.IsType<CollectingStateC1>(State(worker));
    }

    [Fact]
    public void AShelfThatFillsUpWhileTheWorkerWalks_SendsItOnToTheNextShelf()
    {
        // Both shelves lie ten units to either side, so distance does not decide; the one earlier
        // in the manager's list is taken, here the first made.
        var first = _w.Shelf(_a, new Vector3(10f, 0f, 0f), room: 3);
        var second = _w.Shelf(_a, new Vector3(-10f, 0f, 0f));
        var worker = Loaded(_a, _a);
        _w.Step();
        Assert.Same(first, worker.WorkPlaceTarget);

        // Fills all three places while the worker is already on its way, so the target chosen at
        // the start has become useless.
        for (var i = 0; i < 3; i++)
        {
            first.Container!.GenerateObject();
        }
        _w.RunUntil(() => worker.Collector!.IsEmpty, what: "the stack shelved");

        Assert.Equal((3, 2), (first.Container!.ProductCount, second.Container!.ProductCount));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoodsNoInputTakes_GoToTheBin15SecondsAfterTheLastPlacement_OrStayCarriedWithoutABin(bool hasBin)
    {
        var shelf = _w.Shelf(_a, new Vector3(4f, 0f, 4f));
        var bin = hasBin ? _w.Bin(new Vector3(-6f, 0f, 0f)) : null;
        // The one item a shelf takes lies between two that none takes, so the worker has to pick
        // it out of the middle of the stack.
        var worker = Loaded(_b, _a, _b);
        _w.RunUntil(() => shelf.Container!.ProductCount == 1, what: "the placement");
        var placed = Now;

        _w.RunUntil(() => State(worker) is RecylingStateC1, what: "the recycling");
        // The wait counts from the last placement, not from when the stack was filled. The range
        // allows 0.1 s and two frames on top of the 15 s.
        Assert.InRange(Now - placed, 15.0, 15.0 + 0.1 + 2 * TestWorld.Frame);
        Assert.Equal(2, worker.Collector!.collectedObjects.Count);
        // Without a bin both sides are null: the worker enters the recycling state all the same,
        // but has nowhere to go.
        Assert.Same(bin, worker.TargetRecyleBin);

        _w.Run(5);
        if (hasBin)
        {
            Assert.True(worker.Collector.IsEmpty);
            Assert.IsType<CollectingStateC1>(State(worker));
            // Only the two binned items are in the pool; the shelved one is still in use.
            Assert.Equal(2, _w.M.Ledger.CountInPool);
        }
        else
        {
            // With no bin the worker neither drops its goods nor goes back to collecting.
            Assert.Equal(2, worker.Collector.collectedObjects.Count);
            Assert.IsType<RecylingStateC1>(State(worker));
        }
    }

    [Fact]
    public void AWorkerThatPicksNothingFor10Seconds_ShelvesForOneFrame_AndCollectsAgainForAnother10()
    {
        // With no producer in the scene there is nothing to pick, so only the 10 s limit can end
        // the collecting.
        var worker = _w.Worker(Vector3.Zero);
        var shelving = new List<double>();
        while (Now < 25.0)
        {
            _w.Step();
            if (State(worker) is ShelvingStateC1)
            {
                shelving.Add(Now);
            }
        }

        // One entry is added for each frame spent shelving, so two entries in 25 s mean two visits
        // of a single frame, near 10 s and 20 s. A longer visit would add more.
        Assert.Equal(2, shelving.Count);
        Assert.InRange(shelving[0], 10.0, 10.0 + 2 * TestWorld.Frame);
        Assert.InRange(shelving[1] - shelving[0], 10.0, 10.0 + 2 * TestWorld.Frame);
    }

    [Fact]
    public void AHiddenWorker_StartsWorkingOnlyOnceRevealed_AndHiddenShelvesAreNeverServed()
    {
        _w.Producer(_a, new Vector3(6f, 0f, 0f), stock: 2);
        var hiddenShelf = _w.Shelf(_a, new Vector3(-3f, 0f, 0f));
        var shelf = _w.Shelf(_a, new Vector3(-9f, 0f, 0f));
        // Hides the object above the shelf and not the shelf itself, so the worker must heed the
        // whole hierarchy. This shelf is the nearer one and would otherwise be served first.
        hiddenShelf.Transform.Parent!.SceneObject.SetActive(false);
        var room = _w.World.CreateObject("Locked room", active: false);
        var worker = _w.Worker(Vector3.Zero, capacity: 2);
        worker.Transform.SetParent(room.Transform, keepWorldPose: true);
        _w.Run(3);
        // The state machine is not made until the worker first becomes active, so three seconds
        // under a hidden parent leave it null.
        Assert.Null(worker.StateMachine);

        room.SetActive(true);
        _w.RunUntil(() => shelf.Container!.ProductCount == 2, what: "the shelf filled");
        Assert.Equal(0, hiddenShelf.Container!.ProductCount);
    }
}

/*
 * Exercises a machine that takes one item from each of two inputs and makes one product in its
 * output. The constructor wires wheat and milk containers, a bread container and a two-state
 * animator to the machine; the tests then fill the inputs with Fill and advance time. A run goes
 * through fixed stages: the materials leave their containers at once, hop to the input point, the
 * product appears when the run time is over, and then it hops to its slot.
 */
using System.Numerics;
using Shopfloor.Engine.Animation;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Machines;

public sealed class ManufacturingMachineC1Tests
{
    private const string WheatId = "11111111111111111111111111111111";
    private const string MilkId = "22222222222222222222222222222222";
    private const string BreadId = "33333333333333333333333333333333";

    private readonly GoodsScene _s = new();
    private readonly FixedPositionProductContainerC1 _wheat;
    private readonly FixedPositionProductContainerC1 _milk;
    private readonly FixedPositionProductContainerC1 _bread;
    private readonly ManufacturingMachineC1 _machine;
    private readonly Animator _animator;

    public ManufacturingMachineC1Tests()
    {
        _wheat = _s.Fixed(_s.Product(1), 5, WheatId, input: true, at: new Vector3(-4f, 0f, 0f));
        _milk = _s.Fixed(_s.Product(2), 5, MilkId, input: true, at: new Vector3(-4f, 0f, 2f));
        // Just 2 slots against 5 in each input, so that the output can fill up while materials are
        // left.
        _bread = _s.Fixed(_s.Product(3), 2, BreadId, output: true, at: new Vector3(4f, 0f, 0f));
        var controller = new AnimatorController("machine")
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StartManufacture)
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StopManufacture);
        // The states have no clip; the tests look at the state names alone.
        var idle = controller.AddState("Idle", null);
        var working = controller.AddState("Working", null);
        controller.AddTransition(idle, working).OnTrigger(ManufacturingMachineAnimationControllerC1.StartManufacture);
        controller.AddTransition(working, idle).OnTrigger(ManufacturingMachineAnimationControllerC1.StopManufacture);
        _machine = _s.Holder<ManufacturingMachineC1>("Oven", m =>
        {
            m.inputContainers.Add(_wheat);
            m.inputContainers.Add(_milk);
            m.outputContainer = _bread;
            m.inputPosition = _s.Child(m.Transform, "In", new Vector3(0f, 1f, 0f));
            m.outputPosition = _s.Child(m.Transform, "Out", new Vector3(1f, 1f, 0f));
            // The speed and capacity lists are indexed by level. Until a test sets a speed level,
            // timeManufacture gives the run time of 1 s.
            m.manuTimes = new List<float> { 5f, 4f, 3f };
            m.capacities = new List<int> { 2, 4, 8 };
            m.timeManufacture = 1f;
            var model = _s.World.CreateObject("Model", m.Transform);
            model.AddComponent<Animator>().Controller = controller;
            m.animationController = model.AddComponent<ManufacturingMachineAnimationControllerC1>();
        });
        // Read after Holder returns, because the animator reference has to be set on the animation
        // component by then.
        _animator = _machine.animationController!.animator!;
        _s.Step();
    }

    /// <summary>
    /// Puts items into the input directly, without a player carrying them. The count must stay
    /// within the container's 5 slots.
    /// </summary>
    private void Fill(FixedPositionProductContainerC1 input, int count)
    {
        for (var i = 0; i < count; i++)
        {
            input.GenerateObject();
        }
    }

    [Fact]
    public void ATwoInputMachine_RunsOnlyWhenBothHoldAnItem_AndTakesOneOfEach()
    {
        Fill(_wheat, 3);
        _s.Run(2.0);
        // Two seconds is twice the run time, so a machine satisfied with wheat alone would have
        // started by now.
        Assert.False(_machine.isManufacturing);
        Assert.Equal(3, _wheat.ProductCount);

        Fill(_milk, 1);
        // The machine takes the last item of a container, so the wheat to follow is the one at the
        // end. It must be noted before the step that removes it.
        var wheat = _wheat.products[^1];
        var milk = _milk.products[0];
        _s.Step();

        Assert.True(_machine.isManufacturing);
        Assert.Equal((2, 0), (_wheat.ProductCount, _milk.ProductCount));
        // The saved counts drop as soon as the run starts, not when the product is ready.
        Assert.Equal((2, 0), (_s.SavedCount(WheatId), _s.SavedCount(MilkId)));
        Assert.Equal(new[] { wheat, milk }, _machine.manufacturingMaterials);
        // Enough time for the hop to the input point, but well inside the 1 s run.
        _s.Run(0.35);
        GoodsScene.Near(_machine.inputPosition!.Position, wheat.Transform.Position);
        GoodsScene.Near(_machine.inputPosition.Position, milk.Transform.Position);

        _s.Run(0.7);
        Assert.Equal(1, _bread.ProductCount);
        Assert.False(_machine.isManufacturing);
        _s.Run(0.6);
        // Both materials are used up, not only the last input's.
        Assert.True(_s.Ledger.IsInPool(wheat));
        Assert.True(_s.Ledger.IsInPool(milk));
        Assert.Equal(2, _wheat.ProductCount);
    }

    [Fact]
    public void TheProduct_StartsAtTheOutputPointAndHopsToTheNextOutputSlot()
    {
        Fill(_wheat, 1);
        Fill(_milk, 1);
        _s.Run(1.1);
        var bread = _bread.products[0];
        // Just after the 1 s run the loaf counts as held by the output, although it is still on
        // its way to the slot.
        Assert.True(Vector3.Distance(_bread.productSlots[0].Position, bread.Transform.Position) > 0.5f);
        _s.Run(0.5);
        GoodsScene.Near(_bread.productSlots[0].Position, bread.Transform.Position);
        Assert.Equal(1, _s.SavedCount(BreadId));
    }

    [Fact]
    public void AFullOutput_LeavesTheInputsUntouched_UntilAnItemIsTakenFromIt()
    {
        Fill(_wheat, 4);
        Fill(_milk, 4);
        _s.Run(4.0);
        Assert.Equal(2, _bread.ProductCount);
        // Two runs fill the 2 output slots and use 2 of each material: 4 - 2 = 2. A third run must
        // not take anything.
        Assert.Equal((2, 2), (_wheat.ProductCount, _milk.ProductCount));

        _bread.PopLastObject()!.Recyle();
        // One free slot is enough for the next run to start on the following step, taking one more
        // of each.
        _s.Step();
        Assert.True(_machine.isManufacturing);
        Assert.Equal((1, 1), (_wheat.ProductCount, _milk.ProductCount));
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 4f)]
    [InlineData(7, 3f)]
    public void ASpeedLevel_SetsTheRunTime_LevelsPastTheEndUseTheLast(int level, float seconds)
    {
        _machine.SetManuSpeedLevel(level);
        Fill(_wheat, 1);
        Fill(_milk, 1);
        _s.Step();
        // The clock is read after the step that starts the run, so the measured time covers the
        // run alone. The loop below ends only when a product appears.
        var start = _s.World.Time.TimeAsDouble;
        while (_bread.ProductCount == 0)
        {
            _s.Step();
        }
        Assert.InRange(_s.World.Time.TimeAsDouble - start, seconds, seconds + 0.05);
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 4, 2)]
    [InlineData(9, 5, 2)]
    public void ACapacityLevel_SetsEveryContainersCapacity_WithinItsSlots(int level, int inputRoom, int outputRoom)
    {
        _machine.SetCapacityLevel(level);

        Assert.Equal(inputRoom, _wheat.MaxSlotCount);
        Assert.Equal(inputRoom, _milk.MaxSlotCount);
        Assert.Equal(outputRoom, _bread.MaxSlotCount);
    }

    [Fact]
    public void TheWorkingAnimation_StartsWhenTheMaterialsLand_AndStopsWhenTheProductIsMade()
    {
        Fill(_wheat, 1);
        Fill(_milk, 1);
        _s.Run(0.2);
        // At 0.2 s the materials are still in the air; by 0.4 s they have landed and the work has
        // begun. At 1.1 s the 1 s run is over.
        Assert.Equal("Idle", _animator.CurrentState!.Name);
        _s.Run(0.2);
        Assert.Equal("Working", _animator.CurrentState!.Name);
        _s.Run(0.7);
        Assert.Equal("Idle", _animator.CurrentState!.Name);
    }
}

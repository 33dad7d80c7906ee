/*
 * Checks and builds a machine with its input and output tables. Check records faults in the
 * machine's fields; Build reads those fields without null checks, so it relies on Check having
 * passed. Build makes the body, its animation and its moving parts, then calls Table once per
 * input and once for the output, storing each returned container on the machine. The tables hang
 * under the root, which stays inactive until everything is wired. Capacity upgrades elsewhere in
 * the map also matter, because they decide how many slots each table gets.
 */
using System.Numerics;
using Shopfloor.Content.Models;
using Shopfloor.Content.Scenes;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Maps.Kinds;

/// <summary>
/// A machine that takes one of each input and makes one output; its inputs stand on tables to its
/// left, its output on a table to its right.
/// </summary>
public sealed class MachineKind : MapKind
{
    /// <summary>Machine tables stand 1.5 m apart; their areas hug the table so the two never touch.</summary>
    private const float TableReachWidth = 1.4f;

    public const string Key = "machine";

    public MachineKind()
        : base(Key)
    {
    }

    public override void Check(MapObject obj, MapCheck check)
    {
        var who = obj.ToString();
        check.Positive(obj, "every");
        // Read gives null both for a missing field and for one in the wrong form, so the pattern
        // reports null and an empty list alike; the loop below then runs over nothing instead of
        // failing.
        var inputs = check.Read<List<ContainerSetup>>(obj, "inputs");
        if (inputs is not { Count: > 0 })
        {
            check.Fault(who, "has no inputs");
        }
        foreach (var input in inputs ?? new List<ContainerSetup>())
        {
            // MapCheck remembers each identifier it has seen, so two inputs sharing one, or an
            // input and the output sharing one, is reported here as a duplicate.
            check.Identifier(who + " input", "id", input.Id);
            check.Product(who + " input", input.Product);
        }
        var output = check.Read<ContainerSetup>(obj, "output");
        if (output == null)
        {
            check.Fault(who, "has no output");
            // Stops here because the checks below read the output's own fields.
            return;
        }
        check.Identifier(who + " output", "id", output.Id);
        check.Product(who + " output", output.Product);
    }

    public override SceneObject Build(MapBuild b, MapObject o)
    {
        var root = MapPlace.Create(b.World, o, b.ParentFor(o), active: false);
        var fixtures = b.Content.Fixtures;
        var model = ModelKit.Draw(root.Transform, "Model", fixtures.Machine);
        b.Obstacle(root, 1.9f, 1.5f);
        // Shelves carry the same tag: it marks an object as a place that takes goods in.
        root.Tag = StaffBuilder.WorkerInputTag;
        var machine = root.AddComponent<ManufacturingMachineC1>();
        machine.timeManufacture = o.Field<float>("every");
        machine.inputPosition = ModelKit.Point(root.Transform, "In", new Vector3(-0.4f, 1.9f, 0f));
        machine.outputPosition = ModelKit.Point(root.Transform, "Out", new Vector3(1.0f, 0.9f, 0f));
        var animator = model.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        machine.animationController = model.SceneObject.AddComponent<ManufacturingMachineAnimationControllerC1>();
        Poser(model, animator, fixtures);
        var x = -1.9f;
        // One figure serves every table of this machine, inputs and output alike, because an
        // upgrader names the machine and not a single table.
        var room = UpgradedRoom(b, o);
        // The order in the file sets the order on the floor: the first input stands at x = -1.9,
        // the second at -3.4, the third at -4.9, each further from the machine.
        foreach (var input in o.Field<List<ContainerSetup>>("inputs")!)
        {
            machine.inputContainers.Add(Table(b, root.Transform, "Input " + input.Product, new Vector3(x, 0f, 0f), input, room, output: false));
            x -= 1.5f;
        }
        machine.outputContainer = Table(b, root.Transform, "Output", new Vector3(1.8f, 0f, 0f), o.Field<ContainerSetup>("output")!, room, output: true);
        root.SetActive(true);
        return root;
    }

    // The tables get a slot for the most any capacity level gives, since slots are a container's hard limit.
    private static int UpgradedRoom(MapBuild b, MapObject o)
    {
        // Takes the highest level, not the last one, over all capacity upgraders set on this
        // machine: levels 8, 12 and 10 give 12. With no such upgrader it stays 0, and Table falls
        // back on the set capacity.
        var room = 0;
        foreach (var upgrader in b.Map.Upgraders)
        {
            if (upgrader.On == o.Name && upgrader.Sets == Upgrades.UpgraderSetup.Capacity)
            {
                foreach (var level in upgrader.Levels)
                {
                    room = Math.Max(room, (int)level);
                }
            }
        }
        return room;
    }

    private static FixedPositionProductContainerC1 Table(MapBuild b, Transform parent, string name, Vector3 at, ContainerSetup setup, int room, bool output)
    {
        var table = b.World.CreateObject(name + " table", parent);
        table.Transform.LocalPosition = at;
        ModelKit.Draw(table.Transform, "Model", b.Content.Fixtures.Table);
        b.Obstacle(table, 1.3f, 1.1f);
        var slots = new List<Vector3>();
        // With capacity 6 and an upgrade to 12 this lays 12 slots, while the container below still
        // starts with a capacity of 6.
        for (var i = 0; i < Math.Max(setup.Capacity, room); i++)
        {
            // Three slots to a row, two rows to a layer, and a new layer 0.42 higher after every
            // six. Slot 7 gives column 1 (x = 0), row 0 (z = -0.21) and layer 1 (y = 1.08).
            slots.Add(new Vector3(((i % 3) - 1) * 0.38f, 0.66f + ((i / 6) * 0.42f), (((i / 3) % 2) - 0.5f) * 0.42f));
        }
        return GoodsBuilder.Container(b, table.Transform, "Goods", setup.Id, b.Product(setup.Product), setup.Capacity, output, slots,
            new Vector3(TableReachWidth, 2f, 1.1f + GoodsBuilder.Reach), 1.15f, output ? FloorMarkKind.Take : FloorMarkKind.Stock);
    }

    /// <summary>
    /// Two states driven by two triggers: start moves idle to working, stop moves it back. Idle has
    /// no clip. The working state takes its name from MachinePoser, so keep using that constant
    /// here.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Machine")
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StartManufacture)
            .AddTrigger(ManufacturingMachineAnimationControllerC1.StopManufacture);
        var idle = controller.AddState("Idle", null);
        var working = controller.AddState(MachinePoser.WorkingState, new AnimationClip("working", 1f, looping: true));
        controller.DefaultState = idle;
        controller.AddTransition(idle, working).OnTrigger(ManufacturingMachineAnimationControllerC1.StartManufacture);
        controller.AddTransition(working, idle).OnTrigger(ManufacturingMachineAnimationControllerC1.StopManufacture);
        return controller;
    }

    /// <summary>The moving parts that show the machine at work; under the body, so they hum with it.</summary>
    private static void Poser(Shopfloor.Engine.Rendering.MeshRenderer model, Animator animator, FixtureModels fixtures)
    {
        // The poser sits on the model's object beside the animator, and the parts are children of
        // the model, so their positions are relative to the body and not to the machine's root.
        var poser = model.SceneObject.AddComponent<MachinePoser>();
        poser.animator = animator;
        poser.body = model.Transform;
        poser.blades = ModelKit.Draw(model.Transform, "Blades", fixtures.MachineBlades).Transform;
        poser.blades.LocalPosition = new Vector3(-0.5f, 1.95f, 0.2f);
        poser.paddles = ModelKit.Draw(model.Transform, "Paddles", fixtures.MachinePaddles, shadows: false).Transform;
        poser.paddles.LocalPosition = new Vector3(0f, 0.9f, -0.75f);
        poser.lamp = ModelKit.Draw(model.Transform, "Lamp", fixtures.MachineLamp, shadows: false);
        poser.lamp.Transform.LocalPosition = new Vector3(0.5f, 1.62f, -0.3f);
    }
}

/*
 * Builds the world that goods tests run in and moves its clock. The constructor adds the managers
 * first and then starts the ledger on the same world. Product and Money both build their templates
 * through Define, and Spawn turns such a template into an item. Holder assembles the components
 * that receive items. Run and RunUntil advance only through Step, so the ledger is verified after
 * each frame however a test waits.
 */
using System.Numerics;
using KestroExtension.Common;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;

namespace Shopfloor.Game.Tests.Game.Goods;

/// <summary>
/// A fresh world with the start scene's managers, the item ledger running, and tiny product
/// templates (a root with a "Model" child as the visible model). Every step checks the ledger.
/// </summary>
public sealed class GoodsScene
{
    public const float Tolerance = 1e-3f;

    public GoodsScene()
    {
        Data = T.AddManagers();
        Ledger = ItemLedger.Start(T.World);
    }

    public TestWorld T { get; } = TestWorld.Fresh();

    public World World => T.World;

    public DataManagerC1 Data { get; }

    public ItemLedger Ledger { get; }

    public PoolObjects Pool => PoolObjects.Ins!;

    public ProductDataC1 Product(int id, int price = 1) => Define<ProductC1>(id, price, $"Product{id}");

    public ProductDataC1 Money() => Define<MoneyProductC1>(100, 1, "Money");

    /// <summary>A spawned item of <paramref name="data"/> placed at <paramref name="at"/>, at full size; hand it to a holder before stepping.</summary>
    public ProductC1 Spawn(ProductDataC1 data, Vector3 at = default)
    {
        var item = data.GenerateObject(null)!;
        item.Transform.Position = at;
        return item;
    }

    /// <summary>
    /// The component is added while the object is inactive, so its position and the fields written
    /// by setUp are in place before activation. Setting fields after this returns would be too late
    /// for anything read at that moment.
    /// </summary>
    public T Holder<T>(string name, Action<T>? setUp = null, Vector3 at = default) where T : Component, new()
    {
        var obj = World.CreateObject(name, active: false);
        obj.Transform.Position = at;
        var component = obj.AddComponent<T>();
        setUp?.Invoke(component);
        obj.SetActive(true);
        return component;
    }

    public DynamicPositionsCollectorC1 Column(int capacity, int perColumn, Vector3 at = default) =>
        Holder<DynamicPositionsCollectorC1>("Stack", c =>
        {
            c.maxObjectCanCollect = capacity;
            c.maxObjectInStack = perColumn;
            c.objectDistance = 1f;
            c.stackDistance = 2f;
            c.maxObjectDistance = 0.5f;
        }, at);

    public Transform Child(Transform parent, string name, Vector3 localPosition, string tag = "Untagged")
    {
        var obj = World.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            T.Step();
            Ledger.Verify();
        }
    }

    public void Run(double seconds)
    {
        // The small slack absorbs rounding in the summed frame times. Without it, a clock a hair
        // below the target would cost one extra frame and shift tight timing checks.
        var until = World.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Time.TimeAsDouble < until)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="seconds"/>.</summary>
    public void RunUntil(Func<bool> done, double seconds = 20, string what = "the condition")
    {
        // The limit counts world time, not real time. The condition is tested before the first
        // step, so one that already holds costs no frame.
        var until = World.Time.TimeAsDouble + seconds;
        while (!done())
        {
            Assert.True(World.Time.TimeAsDouble < until, $"timed out waiting for {what}");
            Step();
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each call makes a new template and a new data object, even for an id used before, so tests
    /// must keep the returned data and compare against that instance.
    /// </summary>
    private ProductDataC1 Define<TItem>(int id, int price, string name) where TItem : ProductC1, new()
    {
        var template = new Template(name, root =>
        {
            var item = root.AddComponent<TItem>();
            item.mainRender = root.World.CreateObject("Model", root.Transform).Transform;
        });
        return new ProductDataC1 { ID = id, Price = price, Prefab = template.PrototypeComponent<TItem>(World) };
    }
}

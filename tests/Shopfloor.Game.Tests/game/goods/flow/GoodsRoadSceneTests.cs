/*
 * Drives goods through a whole store and records which holder each item is with after each frame.
 * Mart builds the scene on a store folder and moves the player; its WalkTo and Wait both go
 * through Step, which advances the world and then lets ItemRoads take a sample. The test checks
 * the recorded roads, the saved counts and the coins, then opens a second Mart on the same folder
 * to see that they were kept. Open closes the earlier mart first, and each new mart needs its own
 * ItemRoads, because the roads are keyed by that mart's item objects.
 */
using System.Numerics;
using Shopfloor.Engine.Navigation;
using Shopfloor.Engine.Physics;
using Shopfloor.Game.Tests.Game.Characters.Joystick;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Goods.Containers;

namespace Shopfloor.Game.Tests.Game.Goods.Flow;

/// <summary>
/// A small mart walked by a finger on the stick: a crate filled by a creator, a shelf, a machine
/// that turns the crate's goods into another product, and a bin. The item accounting is checked
/// after every frame, and the store is reopened at the end.
/// </summary>
public sealed class GoodsRoadSceneTests : IDisposable
{
    /// <summary>
    /// The saved counts are looked up by these ids, so they must differ from each other and stay
    /// the same between the two openings.
    /// </summary>
    private const string CrateId = "c0000000000000000000000000000001";
    private const string ShelfId = "c0000000000000000000000000000002";
    private const string InputId = "c0000000000000000000000000000003";
    private const string OutputId = "c0000000000000000000000000000004";

    private static readonly Vector3 CrateAt = new(0f, 0f, 6f);
    private static readonly Vector3 ShelfAt = new(6f, 0f, 6f);
    private static readonly Vector3 InputAt = new(6f, 0f, 0f);
    private static readonly Vector3 OutputAt = new(12f, 0f, 0f);
    private static readonly Vector3 BinAt = new(12f, 0f, 6f);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shopfloor-road-" + Guid.NewGuid().ToString("N"));
    private Mart? _mart;

    public void Dispose()
    {
        // The mart is closed before the folder is deleted, since its preferences are opened on
        // that folder.
        _mart?.Close();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void GoodsTravelTheWholeRoad_WithEveryItemHeldOnce_AndTheStoreKeepsCountsAndCoins()
    {
        var mart = Open();
        var roads = new ItemRoads(mart);

        mart.WalkTo(CrateAt, roads);
        mart.Wait(1.2, roads);
        // The crate has 4 slots, yet 5 items are carried: the creator refills it every 0.1 s while
        // the player stands there.
        Assert.Equal(5, mart.Stack.collectedObjects.Count);

        mart.WalkTo(ShelfAt, roads);
        mart.Wait(0.6, roads);
        // The shelf has 3 slots, so 2 of the 5 items stay on the stack. Those 2 go into the
        // machine's input next and come back as 2 loaves with ID 2.
        Assert.Equal(3, mart.Shelf.Container!.ProductCount);
        // The customers are not in this mart: the shelf's buyer pays the player straight away.
        mart.Player.ReceiveMoney(6, mart.Shelf.Transform, null);

        mart.WalkTo(InputAt, roads);
        mart.Wait(0.6, roads);
        Assert.True(mart.Stack.IsEmpty);

        mart.WalkTo(OutputAt, roads);
        mart.Wait(2.0, roads);
        Assert.Equal(2, mart.Stack.collectedObjects.Count);
        Assert.All(mart.Stack.collectedObjects, item => Assert.Equal(2, item.CurrentData!.ID));

        mart.WalkTo(BinAt, roads);
        mart.Wait(1.0, roads);
        Assert.True(mart.Stack.IsEmpty);

        // Each line needs one item with that exact run of holders, but the three lines may be met
        // by different items. On failure the message lists all recorded roads.
        Assert.True(roads.Travelled("crate", "stack", "shelf"), roads.Describe());
        Assert.True(roads.Travelled("crate", "stack", "machine input", "machine", "pool"), roads.Describe());
        Assert.True(roads.Travelled("machine output", "stack", "bin", "pool"), roads.Describe());

        Assert.Equal((0, 0), (mart.Goods.World.Log.ExceptionCount, mart.Goods.World.Log.ErrorCount));
        var counts = mart.Counts();
        // The crate is full again with 4, the shelf keeps its 3, the input was used up by the
        // machine and the output was emptied by the player.
        Assert.Equal((4, 3, 0, 0), counts);
        Assert.Equal(11, mart.Goods.Data.Coin);

        // Opening again closes the first world, so its log has to be checked before this point.
        mart = Open();
        roads = new ItemRoads(mart);

        Assert.Equal(counts, mart.Counts());
        Assert.Equal(11, mart.Goods.Data.Coin);
        Assert.Equal(3, mart.Shelf.Container!.products.Count(i => i.CurrentData!.ID == 1));
        // Running on for a second shows that the reloaded objects also work without logging
        // errors, not just that their counts were read.
        mart.Wait(1.0, roads);
        Assert.Equal((0, 0), (mart.Goods.World.Log.ExceptionCount, mart.Goods.World.Log.ErrorCount));
    }

    private Mart Open()
    {
        _mart?.Close();
        _mart = new Mart(_folder);
        return _mart;
    }

    /// <summary>The mart on a store in <c>folder</c>, its objects loaded from it.</summary>
    private sealed class Mart
    {
        private readonly StickWalker _stick;

        public Mart(string folder)
        {
            P = new PlayerScene();
            // The store is opened before the containers are created, so that they load their saved
            // counts from this folder and not from an empty store.
            Goods.T.Prefs.OpenFile(folder);
            _stick = new StickWalker(P);
            var floor = Goods.World.CreateObject("Floor");
            // The midpoint of the stations, which lie between 0 and 12 on X and between 0 and 6 on
            // Z.
            floor.Transform.Position = new Vector3(6f, 0f, 3f);
            floor.AddComponent<FloorRegion>().Size = new Vector3(24f, 0f, 18f);

            var wheat = Goods.Product(1, price: 2);
            var bread = Goods.Product(2, price: 5);
            Crate = Zone(Goods.Fixed(wheat, 4, CrateId, output: true, at: CrateAt));
            Goods.Holder<ProductCreatorC1>("Creator", c =>
            {
                c.delaySpawnTime = 0.1f;
                c.container = Crate;
            });
            var shelfGoods = Zone(Goods.Fixed(wheat, 3, ShelfId, input: true, at: ShelfAt));
            Shelf = Goods.Holder<StoreShelfC1>("Shelf", s => s.container = shelfGoods, ShelfAt);
            Input = Zone(Goods.Fixed(wheat, 4, InputId, input: true, at: InputAt));
            Output = Zone(Goods.Fixed(bread, 4, OutputId, output: true, at: OutputAt));
            // Input and Output must already be assigned here, because the setup callback reads
            // them. The machine stands halfway between them, at (9, 0, 0).
            Machine = Goods.Holder<ManufacturingMachineC1>("Oven", m =>
            {
                m.inputContainers.Add(Input);
                m.outputContainer = Output;
                m.inputPosition = Goods.Child(m.Transform, "In", new Vector3(0f, 1.5f, 0f));
                m.outputPosition = Goods.Child(m.Transform, "Out", new Vector3(1f, 1.5f, 0f));
                m.timeManufacture = 0.4f;
            }, (InputAt + OutputAt) / 2f);
            // The bin gets its box here because Zone accepts product containers only.
            Bin = Goods.Holder<RecyleBinC1>("Bin", b => b.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f), BinAt);
            Goods.Step();
        }

        public PlayerScene P { get; }

        public GoodsScene Goods => P.Goods;

        public PlayerC1 Player => P.Player;

        public StackCollectorC1 Stack => Player.Collector!;

        public FixedPositionProductContainerC1 Crate { get; }

        public StoreShelfC1 Shelf { get; }

        public FixedPositionProductContainerC1 Input { get; }

        public FixedPositionProductContainerC1 Output { get; }

        public ManufacturingMachineC1 Machine { get; }

        public RecyleBinC1 Bin { get; }

        /// <summary>
        /// Reads the stored counts, not the live ProductCount, in the order crate, shelf, input,
        /// output.
        /// </summary>
        public (int, int, int, int) Counts() => (
            Goods.SavedCount(CrateId), Goods.SavedCount(ShelfId), Goods.SavedCount(InputId), Goods.SavedCount(OutputId));

        public void Close()
        {
            _stick.Dispose();
            Goods.World.Quit();
            Goods.T.Prefs.Dispose();
        }

        public void WalkTo(Vector3 target, ItemRoads roads) => _stick.WalkTo(target, () => Step(roads));

        /// <summary>
        /// Advances whole frames until the world's clock has passed the given time, so the wait can
        /// overrun by part of a frame.
        /// </summary>
        public void Wait(double seconds, ItemRoads roads)
        {
            var until = Goods.World.Time.TimeAsDouble + seconds;
            while (Goods.World.Time.TimeAsDouble < until)
            {
                Step(roads);
            }
        }

        /// <summary>
        /// The sample comes after the frame, so an item that enters and leaves a holder within one
        /// frame leaves no trace of that holder in its road.
        /// </summary>
        private void Step(ItemRoads roads)
        {
            Goods.Step();
            roads.Note();
        }

        /// <summary>
        /// Generic so that the caller gets the container back with its own type and can assign it
        /// directly.
        /// </summary>
        private T Zone<T>(T container) where T : ProductContainerC1
        {
            container.SceneObject.AddComponent<BoxVolume>().Size = new Vector3(2f, 2f, 2f);
            return container;
        }
    }

    /// <summary>For every item seen, the holders it passed through, read from the item accounting after each frame.</summary>
    private sealed class ItemRoads
    {
        private readonly Mart _mart;
        private readonly Dictionary<ProductC1, List<string>> _roads = new();

        public ItemRoads(Mart mart)
        {
            _mart = mart;
        }

        /// <summary>
        /// Items join the record when they are first seen in the crate or the output, and are
        /// followed from then on wherever they go. TryAdd leaves an existing road alone, so an item
        /// that returns from the pool continues its old road.
        /// </summary>
        public void Note()
        {
            foreach (var item in _mart.Crate.products)
            {
                _roads.TryAdd(item, new List<string>());
            }
            foreach (var item in _mart.Output.products)
            {
                _roads.TryAdd(item, new List<string>());
            }
            foreach (var (item, road) in _roads)
            {
                var name = NameOf(item);
                // A name is added only when it differs from the last one. Samples of crate, crate,
                // stack, stack, shelf become crate > stack > shelf.
                if (road.Count == 0 || road[^1] != name)
                {
                    road.Add(name);
                }
            }
        }

        /// <summary>Some item went through <paramref name="holders"/> in this order, one straight after another.</summary>
        public bool Travelled(params string[] holders)
        {
            foreach (var road in _roads.Values)
            {
                // Tries each starting point that leaves room for the full run; a road shorter than
                // the run is skipped. In crate > stack > shelf, a search for stack, shelf matches
                // at start 1, while crate, shelf does not match because stack lies between.
                for (var start = 0; start + holders.Length <= road.Count; start++)
                {
                    if (road.Skip(start).Take(holders.Length).SequenceEqual(holders))
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        public string Describe() => string.Join("; ", _roads.Values.Select(r => string.Join(" > ", r)));

        private string NameOf(ProductC1 item)
        {
            var ledger = _mart.Goods.Ledger;
            // The pool is asked first, as an item that was given back is named by the pool and not
            // by a holder.
            if (ledger.IsInPool(item))
            {
                return "pool";
            }
            var holder = ledger.HolderOf(item);
            // Holders are compared by identity. One that is not part of this mart appears under
            // its own text, and an item with no holder as "nobody", so that Describe still shows
            // where it went.
            return holder switch
            {
                _ when ReferenceEquals(holder, _mart.Crate) => "crate",
                _ when ReferenceEquals(holder, _mart.Shelf.Container) => "shelf",
                _ when ReferenceEquals(holder, _mart.Input) => "machine input",
                _ when ReferenceEquals(holder, _mart.Output) => "machine output",
                _ when ReferenceEquals(holder, _mart.Machine) => "machine",
                _ when ReferenceEquals(holder, _mart.Bin) => "bin",
                _ when ReferenceEquals(holder, _mart.Stack) => "stack",
                _ => holder?.ToString() ?? "nobody",
            };
        }
    }
}

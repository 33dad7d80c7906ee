using System.Numerics;
using KestroExtension.GUI;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Physics;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Game.Characters.Player;
using Shopfloor.Game.Tests.Game.Goods;

namespace Shopfloor.Game.Tests.Game.Characters.Cars;

/// <summary>
/// The player scene with the product registry, the screen controller with the phone screen, and a
/// car customer whose area is a 4 × 4 box at (10, 0, 0) (switched off until a car arrives). The
/// car drives in from (10, 0, −20) and out to (10, 0, 20). The car's events are written down.
/// </summary>
public sealed class CarScene
{
    public const string CarId = "cccccccccccccccccccccccccccccccc";

    public static readonly Vector3 Area = new(10f, 0f, 0f);

    public CarScene(IPreferenceStore? store = null)
    {
        P = new PlayerScene();
        if (store != null)
        {
            T.Prefs.Use(store);
        }
        Products = World.CreateObject("Products").AddComponent<ProductsManagerC1>();
        World.Resources.Register("GUI/" + GuiNameC1.PhoneOrder, PhoneTemplate());
        T.AddPersistent<GUIController>("GUIController");
        Events = World.CreateObject("Events").AddComponent<CarEvents>();
    }

    public PlayerScene P { get; }

    public GoodsScene Goods => P.Goods;

    public TestWorld T => Goods.T;

    public World World => Goods.World;

    public ProductsManagerC1 Products { get; }

    public CarEvents Events { get; }

    public CarCustomerC1 Customer { get; private set; } = null!;

    public Car Car => Customer.car!;

    public DynamicPositionsCollectorC1 CarStack => (DynamicPositionsCollectorC1)Customer.collector!;

    public Volume AreaVolume => Customer._mCollider!;

    public int Coin => Goods.Data.Coin;

    public PhoneOrderGUIC1? Phone => GUIController.Ins!.listGuis.TryGetValue(GuiNameC1.PhoneOrder, out var gui) ? (PhoneOrderGUIC1)gui : null;

    /// <summary>A product in the registry, unlocked.</summary>
    public ProductDataC1 Product(int id, int price = 1)
    {
        var data = Goods.Product(id, price);
        data.IsUnlocked = true;
        Products.productDatas.Add(data);
        return data;
    }

    /// <summary>
    /// The car customer, waking on the next frame; by default unlocked from the start and 30 s
    /// between cars. <paramref name="comeIn"/> is saved as the time to the next car beforehand.
    /// </summary>
    public CarCustomerC1 Build(Action<CarCustomerC1>? setUp = null, float? comeIn = null)
    {
        if (comeIn is { } seconds)
        {
            T.Prefs.SetFloat(DataKeysC1.CAR_COME_IN_TIME_REMAINING + CarId, seconds);
        }
        var obj = World.CreateObject("CarCustomer", active: false);
        obj.Transform.Position = Area;
        obj.AddComponent<DataIdentifierC1>().UniqueID = CarId;
        var area = obj.AddComponent<BoxVolume>();
        area.Size = new Vector3(4f, 2f, 4f);
        area.Enabled = false;
        var customer = obj.AddComponent<CarCustomerC1>();
        customer._mCollider = area;
        customer.delayComeInTime = 30f;
        var stack = Goods.Column(30, 30);
        stack.Transform.SetParent(obj.Transform, keepWorldPose: false);
        customer.collector = stack;
        var body = World.CreateObject("Car", obj.Transform);
        var car = body.AddComponent<Car>();
        car.comingPos = Goods.Child(obj.Transform, "Coming", new Vector3(0f, 0f, -20f));
        car.stayingPos = Goods.Child(obj.Transform, "Parking", Vector3.Zero);
        car.leavePos = Goods.Child(obj.Transform, "Leaving", new Vector3(0f, 0f, 20f));
        customer.car = car;
        customer.moneyPayTransform = body.Transform;
        customer.uiMultiRequirementPrefab = Board;
        customer.requirementFT = body.Transform;
        setUp?.Invoke(customer);
        obj.SetActive(true);
        Customer = customer;
        return customer;
    }

    /// <summary>
    /// The play screen with its car button and countdown text, and an order board template for the
    /// car whose rows show their count in a text; call before <see cref="Build"/>.
    /// </summary>
    public PlayGUI WithPlayScreen()
    {
        var root = World.CreateObject("PlayGUI", active: false);
        root.AddComponent<Canvas>();
        var play = root.AddComponent<PlayGUI>();
        var button = World.CreateObject("Car", root.Transform);
        button.AddComponent<Image>();
        play.CarButton = button.AddComponent<Button>();
        play.carStayingTimeText = World.CreateObject("Car Time", root.Transform).AddComponent<Text>();
        play.worldFollowerParent = RectTransform.Of(World.CreateObject("Followers", root.Transform));
        root.SetActive(true);
        var item = new Template("Row", row =>
        {
            row.AddComponent<RequirementItemC1>().quantityText = row.World.CreateObject("Count", row.Transform).AddComponent<Text>();
        }).PrototypeComponent<RequirementItemC1>(World);
        Board = new Template("Board", board =>
        {
            RectTransform.Of(board);
            board.AddComponent<UIMultiRequirementC1>().requirementItemprefab = item;
        }).PrototypeComponent<UIMultiRequirementC1>(World);
        return play;
    }

    public UIMultiRequirementC1? Board { get; private set; }

    /// <summary>The phone screen with its three buttons, reward text and rows that show a count and a bar.</summary>
    public static Template PhoneTemplate() => new(GuiNameC1.PhoneOrder, root =>
    {
        var phone = root.AddComponent<PhoneOrderGUIC1>();
        Button Make(string name)
        {
            var obj = root.World.CreateObject(name, root.Transform);
            obj.AddComponent<Image>();
            return obj.AddComponent<Button>();
        }
        phone.closeButton = Make("Close");
        phone.collectButton = Make("Collect");
        phone.multipleCollectButton = Make("Collect x3");
        phone.rewardCoinText = root.World.CreateObject("Reward", root.Transform).AddComponent<Text>();
        phone.rootRequirements = root.World.CreateObject("Rows", root.Transform).Transform;
        phone.requirementItemPrefab = new Template("Phone Row", row =>
        {
            var item = row.AddComponent<CarRequirementItemC1>();
            item.quantityText = row.World.CreateObject("Count", row.Transform).AddComponent<Text>();
            item.progressImage = row.World.CreateObject("Bar", row.Transform).AddComponent<Image>();
        }).PrototypeComponent<CarRequirementItemC1>(root.World);
        root.SetActive(false);
    });

    /// <summary>Items of <paramref name="product"/> into the player's stack.</summary>
    public void Carry(ProductDataC1 product, int count)
    {
        for (var i = 0; i < count; i++)
        {
            P.Player.Collector!.Collect(Goods.Spawn(product, P.Player.Transform.Position));
        }
    }

    public static ProductRequirement Line(ProductDataC1 product, int total, int current = 0) =>
        new() { Product = product, TotalQuantity = total, CurrentQuantity = current };

    /// <summary>Sends a car with <paramref name="order"/> and steps until it is parked.</summary>
    public void ArriveWith(params ProductRequirement[] order)
    {
        Customer.requirements = order.ToList();
        Customer.ComeIn();
        Run(1.6);
        Assert.True(Customer.isStaying, "the car did not park");
    }

    public void Step(int frames = 1) => Goods.Step(frames);

    public void Run(double seconds) => Goods.Run(seconds);

    /// <summary>Long waits in quarter-second frames, the item accounting checked after each.</summary>
    public void Wait(double seconds)
    {
        var until = World.Time.TimeAsDouble + seconds - 1e-9;
        while (World.Time.TimeAsDouble < until)
        {
            T.Step(1, 0.25);
            Goods.Ledger.Verify();
        }
    }

    public void Teleport(Vector3 at) => P.Teleport(at);

    /// <summary>Quits the application: the car saves. The returned store opens the next run.</summary>
    public IPreferenceStore Quit()
    {
        World.Quit();
        return T.Prefs.Store;
    }

    public string Saved(string prefix) => T.Prefs.GetString(prefix + CarId, "(none)");

    public float SavedFloat(string prefix) => T.Prefs.GetFloat(prefix + CarId, float.NaN);
}

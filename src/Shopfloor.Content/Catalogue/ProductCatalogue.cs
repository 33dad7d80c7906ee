/*
 * Turns the parsed catalogue entries into ready product definitions, all inside the constructor,
 * which stops with an exception on an unknown shape or a repeated number. Goods and the bill both
 * go through Define, which ties one mesh to an item template, an icon and a price; the coin and
 * the packaging box get templates of their own. ReadFile is a separate earlier step: its result is
 * what a caller hands to the constructor.
 */
using System.Numerics;
using System.Text.Json;
using Shopfloor.Content.Models;
using Shopfloor.Engine.Animation;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Catalogue;

/// <summary>
/// Every product of the game, read from the catalogue file shipped inside this assembly: the
/// definitions the game names by number, their item templates, their icons (each product's own
/// model drawn three-quarter), the bill, the coin and the packaging box.
/// </summary>
public sealed class ProductCatalogue
{
    public const string ResourceName = "Shopfloor.Content.Catalogue.products.json";
    public const int IconSize = 128;

    /// <summary>
    /// Property names match in any letter case, and comments in the JSON are skipped instead of
    /// failing the read.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Goods only, by product number; the bill is reached through Money and is not added here.
    /// </summary>
    private readonly Dictionary<int, ProductDataC1> _byId = new();

    /// <param name="billSound">What a bill sounds like when the player picks it up; none keeps bills silent.</param>
    public ProductCatalogue(World world, CatalogueFile file, AudioClip? billSound = null)
    {
        Entries = file.Products;
        foreach (var entry in file.Products)
        {
            // Build gives null for a shape it does not know, and the message then lists the known
            // ones so the entry can be corrected.
            var mesh = GoodsModels.Build(entry.Shape, Color.FromHex(entry.Colour), Color.FromHex(entry.Accent))
                ?? throw new InvalidDataException($"{ResourceName}: product {entry.Id} ({entry.Name}) has the unknown shape \"{entry.Shape}\"; known: {string.Join(", ", GoodsModels.Shapes)}");
            // Define runs before TryAdd can refuse the number, so a duplicate has already
            // registered its icon when the exception ends construction.
            if (!_byId.TryAdd(entry.Id, Define<ProductC1>(world, entry.Id, entry.Price, "Product " + entry.Name, mesh, entry.Name)))
            {
                throw new InvalidDataException($"{ResourceName}: product number {entry.Id} is used twice");
            }
        }
        Money = Define<MoneyProductC1>(world, file.Money.Id, file.Money.Price, "Money", GoodsModels.Bill(), "Money", bill =>
        {
            if (billSound != null)
            {
                bill.collectSound.Add(billSound);
            }
        });
        var coinMesh = GoodsModels.Coin();
        Coin = new Template("Coin", root =>
        {
            var coin = root.AddComponent<MovingObjectC1>();
            coin.mainRender = ModelKit.Draw(root.Transform, "Model", coinMesh, shadows: false).Transform;
        }).PrototypeComponent<MovingObjectC1>(world);
        Box = BoxTemplate(world);
    }

    public IReadOnlyList<ProductEntry> Entries { get; }

    public IEnumerable<ProductDataC1> Products => _byId.Values;

    public ProductDataC1 Money { get; }

    public MovingObjectC1 Coin { get; }

    public PackagingBoxC1 Box { get; }

    /// <summary>Reads the shipped catalogue file.</summary>
    public static CatalogueFile ReadFile()
    {
        // The stream is null when the resource name does not match an embedded file, so the
        // constant must follow any move or rename of that file.
        using var stream = typeof(ProductCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"{ResourceName} is missing from the content assembly");
        // Deserialize returns null only for a JSON literal null; malformed or zero-length content
        // throws a JsonException instead.
        return JsonSerializer.Deserialize<CatalogueFile>(stream, Json) ?? throw new InvalidDataException($"{ResourceName} is empty");
    }

    public bool Has(int id) => _byId.ContainsKey(id);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown number; ask Has first when the number may not be
    /// a product's.
    /// </summary>
    public ProductDataC1 this[int id] => _byId[id];

    /// <summary>
    /// The one mesh is captured by the template and also drawn as the icon, so the two cannot
    /// differ. The optional finish step runs last, once the item has its model.
    /// </summary>
    private static ProductDataC1 Define<T>(World world, int id, int price, string name, Mesh mesh, string iconName, Action<T>? finish = null) where T : ProductC1, new()
    {
        var template = new Template(name, root =>
        {
            var item = root.AddComponent<T>();
            item.mainRender = ModelKit.Draw(root.Transform, "Model", mesh, shadows: false).Transform;
            finish?.Invoke(item);
        });
        // The key comes from the name, not the number, so two entries with the same name would ask
        // for the same icon key.
        var texture = "icon/" + iconName;
        world.GetSystem<TextureLibrary>().RegisterMeshIcon(texture, new MeshIcon(mesh, Color.White) { Size = IconSize });
        return new ProductDataC1
        {
            ID = id,
            Price = price,
            Prefab = template.PrototypeComponent<T>(world),
            Avatar = new Sprite(texture, new UiRect(0f, 0f, IconSize, IconSize), default, iconName),
        };
    }

    private static PackagingBoxC1 BoxTemplate(World world)
    {
        var body = GoodsModels.BoxBody();
        var lidMesh = GoodsModels.BoxLid();
        // The box starts open; StopProduction moves it to closed and StartProduction back to open.
        // The trigger names here must match those in the transitions below.
        var controller = new AnimatorController("Box").AddTrigger("StartProduction").AddTrigger("StopProduction");
        var open = controller.AddState("Open", null);
        var closed = controller.AddState("Closed", null);
        controller.DefaultState = open;
        controller.AddTransition(open, closed).OnTrigger("StopProduction");
        controller.AddTransition(closed, open).OnTrigger("StartProduction");
        return new Template("Box", root =>
        {
            var box = root.AddComponent<PackagingBoxC1>();
            var model = root.World.CreateObject("Model", root.Transform);
            var animator = model.AddComponent<Animator>();
            animator.Controller = controller;
            ModelKit.Draw(model.Transform, "Body", body, shadows: false);
            var hinge = ModelKit.Point(model.Transform, "Hinge", new Vector3(0f, 0.4f, 0.23f));
            var lid = ModelKit.Draw(hinge, "Lid", lidMesh, shadows: false);
            // Undoes the hinge's 0.23 offset, so the lid rests centred over the body at height 0.4
            // yet turns about the hinge at its edge.
            lid.Transform.LocalPosition = new Vector3(0f, 0f, -0.23f);
            var poser = model.AddComponent<BoxLidPoser>();
            poser.animator = animator;
            poser.hinge = hinge;
            box.mainRender = model.Transform;
            box.animationController = model.AddComponent<PackagingBoxAnimationC1>();
            for (var i = 0; i < 4; i++)
            {
                // Integer division and remainder give a two by two grid: slot 0 is at x -0.13, z
                // -0.1, slot 1 at x 0.13, z -0.1, and slots 2 and 3 repeat those x values at z
                // 0.1.
                box.slots.Add(ModelKit.Point(root.Transform, "Slot", new Vector3(((i % 2) - 0.5f) * 0.26f, 0.06f, ((i / 2) - 0.5f) * 0.2f)));
            }
        }).PrototypeComponent<PackagingBoxC1>(world);
    }
}

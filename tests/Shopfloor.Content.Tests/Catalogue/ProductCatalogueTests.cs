/*
 * Checks the product catalogue as the game loads it, then one built from a bad entry. The first
 * test follows each product to its price, model and icon; the second wants a load error that names
 * the culprit.
 */
using Shopfloor.Content.Catalogue;
using Shopfloor.Engine.Rendering;

namespace Shopfloor.Content.Tests.Catalogue;

public sealed class ProductCatalogueTests
{
    [Fact]
    public void Catalogue_HasSixProductsOfDistinctShapes_EachWithAPriceAModelAndAnIcon()
    {
        using var w = ContentWorld.Fresh();
        var catalogue = w.Content.Catalogue;

        // Six is the lower limit, so adding products keeps this valid as long as each brings a new
        // shape.
        Assert.True(catalogue.Entries.Count >= 6);
        // Goods that differ only by colour cannot be told apart on a shelf.
        Assert.Equal(catalogue.Entries.Count, catalogue.Entries.Select(e => e.Shape).Distinct().Count());
        var textures = w.World.GetSystem<TextureLibrary>();
        foreach (var product in catalogue.Products)
        {
            Assert.True(product.Price > 0, $"{product} has no price");
            Assert.NotNull(product.Prefab!.mainRender!.SceneObject.GetComponent<MeshRenderer>());
            Assert.True(textures.TryGetMeshIcon(product.Avatar!.Texture, out _), $"{product} has no icon");
        }
        // Money has an ID of its own but must stay out of the goods for sale.
        Assert.DoesNotContain(catalogue.Products, p => p.ID == catalogue.Money.ID);
    }

    [Fact]
    public void UnknownShape_IsNamedWithTheProduct()
    {
        using var w = ContentWorld.Fresh();
        var file = new CatalogueFile { Products = { new ProductEntry { Id = 9, Name = "Kite", Shape = "kite", Price = 1 } } };

        // Loading has to stop here with id, name and shape in the message, so that the faulty
        // entry can be found in the data.
        var e = Assert.Throws<InvalidDataException>(() => new ProductCatalogue(w.World, file));

        Assert.Contains("product 9 (Kite) has the unknown shape \"kite\"", e.Message, StringComparison.Ordinal);
    }
}

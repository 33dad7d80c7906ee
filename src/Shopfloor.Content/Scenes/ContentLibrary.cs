using Shopfloor.Content.Audio;
using Shopfloor.Content.Catalogue;
using Shopfloor.Content.Indicators;
using Shopfloor.Content.Models;
using Shopfloor.Content.Screens;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Scenes;

/// <summary>
/// What the content makes once per world and every scene reuses: the catalogue with its item
/// templates, the sounds, the furniture and character meshes, and the run's flags.
/// </summary>
public sealed class ContentLibrary
{
    public ContentLibrary(World world, ContentOptions options)
    {
        World = world;
        Options = options;
        Sounds = SoundBank.Generate();
        Catalogue = new ProductCatalogue(world, ProductCatalogue.ReadFile(), Sounds.Bill);
        ScreenContent.Register(world);
        IndicatorSprites.Register(world);
        Shopfloor.Content.Sprites.UpgradeSprites.Register(world);
    }

    public World World { get; }

    public ContentOptions Options { get; }

    public ProductCatalogue Catalogue { get; }

    public SoundBank Sounds { get; }

    public FixtureModels Fixtures { get; } = new();

    public CharacterModels Characters { get; } = new();

    /// <summary>Every map's upgrades, shared by the player data and the maps' upgraders.</summary>
    public Shopfloor.Content.Maps.Upgrades.UpgradeCatalogue Upgrades { get; } = new();
}

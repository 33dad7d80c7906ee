using Shopfloor.Content.Models;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Rendering;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Elements;

namespace Shopfloor.Content.Catalogue;

/// <summary>
/// The hats the shop sells: two owned from the start (the cap is worn on a first run), four for
/// coins and two for a rewarded ad. IDs share the unlock keys with the upgrades, hence the prefix.
/// </summary>
public static class HatCatalogue
{
    public const string DefaultHatId = "hat_cap";
    public const int IconSize = 128;

    /// <summary>Fills the data manager's hat catalogue, default hat and always-owned hats; call before it wakes.</summary>
    public static void Fill(World world, DataManagerC1 data)
    {
        var hats = data.listHatData.Datas;
        hats.Clear();
        hats.Add(Hat(world, DefaultHatId, "Cap", HatModels.Cap(), 0, HatUnlockType.Coin));
        hats.Add(Hat(world, "hat_party", "Party cone", HatModels.PartyCone(), 0, HatUnlockType.Coin));
        hats.Add(Hat(world, "hat_straw", "Straw hat", HatModels.StrawHat(), 200, HatUnlockType.Coin));
        hats.Add(Hat(world, "hat_beanie", "Beanie", HatModels.Beanie(), 0, HatUnlockType.WatchAds));
        hats.Add(Hat(world, "hat_chef", "Chef's hat", HatModels.ChefHat(), 350, HatUnlockType.Coin));
        hats.Add(Hat(world, "hat_cowboy", "Cowboy hat", HatModels.CowboyHat(), 500, HatUnlockType.Coin));
        hats.Add(Hat(world, "hat_crown", "Crown", HatModels.Crown(), 0, HatUnlockType.WatchAds));
        hats.Add(Hat(world, "hat_top", "Top hat", HatModels.TopHat(), 800, HatUnlockType.Coin));
        data.defaultHat = hats[0];
        data.defaultUnlockedHats.Clear();
        data.defaultUnlockedHats.Add(hats[0]);
        data.defaultUnlockedHats.Add(hats[1]);
    }

    private static HatDataC1 Hat(World world, string id, string name, Mesh mesh, int cost, HatUnlockType unlock)
    {
        var texture = "icon/" + id;
        world.GetSystem<TextureLibrary>().RegisterMeshIcon(texture, new MeshIcon(mesh, Color.White) { Size = IconSize, Pitch = 20f });
        return new HatDataC1
        {
            ID = id,
            Name = name,
            Cost = cost,
            UnlockType = unlock,
            Avatar = new Sprite(texture, new UiRect(0f, 0f, IconSize, IconSize), default, id),
            Model = new Template("Hat " + name, root => ModelKit.Draw(root.Transform, "Model", mesh, shadows: false)),
        };
    }
}

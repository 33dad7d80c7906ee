/*
 * Builds the world the hat shop tests act on. The constructor fills the catalogue, coins and
 * stored choice before it sets up the player, so the player's skin controller is already settled
 * when it returns. The shop is assembled but stays shut until Open is called, and its rows can be
 * looked up by hat after that. A component living in the same world counts the data manager's
 * events, and the scene passes those counts on to the tests.
 */
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Templates;
using Shopfloor.Engine.UI;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;
using Shopfloor.Game.Tests.Api.Ads;
using Shopfloor.Game.Tests.Game.Characters.Player;

namespace Shopfloor.Game.Tests.Game.Progression.Hats;

/// <summary>
/// The player scene with a hat catalogue of four (a cap and a cone owned from the start, the cap
/// the default; a 200-coin top hat; a crown for an ad), a skin controller on the player, and the
/// shop with its rows and a preview figure. The low-money warnings are counted.
/// </summary>
internal sealed class HatScene
{
    /// <summary>
    /// A null storedHat leaves SelectedHatID untouched, which lets the default hat apply. Any other
    /// text is stored as it is, even an id that matches no hat.
    /// </summary>
    public HatScene(int coins = 0, string? storedHat = null, bool withAds = false)
    {
        P = new PlayerScene();
        if (withAds)
        {
            // Attached to the world the player already lives in. Without it Ads stays null, which
            // is the case of a game with no ad manager.
            Ads = AdsScene.Attach(P.Goods.T);
        }
        var data = Data;
        Cap = Hat("hat_cap", 0, HatUnlockType.Coin);
        Cone = Hat("hat_cone", 0, HatUnlockType.Coin);
        TopHat = Hat("hat_top", 200, HatUnlockType.Coin);
        Crown = Hat("hat_crown", 0, HatUnlockType.WatchAds);
        data.defaultHat = Cap;
        // A cost of 0 does not make a hat owned: the crown costs 0 too and stays locked. Ownership
        // is this flag, so the two starting hats get it by hand.
        Cap.IsUnlocked = true;
        Cone.IsUnlocked = true;
        data.Coin = coins;
        if (storedHat != null)
        {
            data.SelectedHatID = storedHat;
        }
        // Added after the coins and the stored id are written, so whatever those assignments raise
        // is not counted. Changes raised by SetUp below may be, so tests compare HatChanges with
        // an earlier reading.
        recorder = World.CreateObject("Warnings").AddComponent<Recorder>();

        PlayerSkin = Skin(P.Player.SceneObject);
        // The controller must be in place before SetUp, because tests expect the player to wear
        // the selected hat before the shop has been opened.
        P.Player.skinController = PlayerSkin;
        P.Player.SetUp();

        // Kept inactive while the components are added and their fields filled in.
        var root = World.CreateObject("ShopGUI", active: false);
        root.AddComponent<Canvas>();
        Shop = root.AddComponent<ShopGUI>();
        Shop.itemParent = World.CreateObject("Rows", root.Transform).Transform;
        Shop.CloseButton = World.CreateObject("Close", root.Transform).AddComponent<Button>();
        // The callback describes one row, and the shop gets its component as the prefab to copy.
        // The price text sits on the coin group itself, so switching the group off hides the price
        // with it.
        Shop.hatItemPrefab = new Template("Hat Row", row =>
        {
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            var item = row.AddComponent<HatItemC1>();
            item.iconImage = row.World.CreateObject("Icon", row.Transform).AddComponent<Image>();
            item.SelectedFrame = row.World.CreateObject("Frame", row.Transform);
            item.coinGroup = row.World.CreateObject("Coins", row.Transform);
            item.coinValueText = item.coinGroup.AddComponent<Text>();
            item.adsGroup = row.World.CreateObject("Ads", row.Transform);
            item.stateText = row.World.CreateObject("State", row.Transform).AddComponent<Text>();
        }).PrototypeComponent<HatItemC1>(World);
        Shop.previewStage = World.CreateObject("Preview", active: false);
        // A second controller, separate from the player's, so tests can check that the figure and
        // the player wear the same hat.
        Shop.playerSkinController = Skin(Shop.previewStage);
    }

    public PlayerScene P { get; }

    public AdsScene? Ads { get; }

    public World World => P.World;

    public DataManagerC1 Data => P.Goods.Data;

    public HatDataC1 Cap { get; }

    public HatDataC1 Cone { get; }

    public HatDataC1 TopHat { get; }

    public HatDataC1 Crown { get; }

    public PlayerSkinControllerC1 PlayerSkin { get; }

    public ShopGUI Shop { get; }

    public int Warnings => recorder.Warnings;

    public int HatChanges => recorder.HatChanges;

    private readonly Recorder recorder;

    /// <summary>
    /// Needs an opened shop. Single throws when no row, or more than one, shows the hat, so a
    /// missing or doubled row fails the test here.
    /// </summary>
    public HatItemC1 Row(HatDataC1 hat) => Shop.spawnedItems.Single(r => r.currentData == hat);

    public HatItemC1[] Framed() => Shop.spawnedItems.Where(r => r.SelectedFrame!.ActiveSelf).ToArray();

    public void Open()
    {
        Shop.Open(null, null);
        P.Step();
    }

    /// <summary>The name of the hat model a character wears, or null for none.</summary>
    public static string? Worn(PlayerSkinControllerC1 skin) => skin.CurrentHat?.Name.Replace(" (Copy)", string.Empty, StringComparison.Ordinal);

    private PlayerSkinControllerC1 Skin(SceneObject on)
    {
        var skin = on.AddComponent<PlayerSkinControllerC1>();
        skin.HatRoot = World.CreateObject("Hat root", on.Transform).Transform;
        return skin;
    }

    /// <summary>
    /// Appends to the catalogue, so the order of calls is the order of the hats. The model's
    /// template carries the id as its name, which is how Worn can answer with an id once the copy
    /// suffix is cut off.
    /// </summary>
    private HatDataC1 Hat(string id, int cost, HatUnlockType unlock)
    {
        var hat = new HatDataC1
        {
            ID = id,
            Name = id,
            Cost = cost,
            UnlockType = unlock,
            Model = new Template(id, _ => { }),
        };
        Data.listHatData.Datas.Add(hat);
        return hat;
    }

    // Subscribed while its world lives.
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Kept in fields so that unsubscribing passes the same delegate that was subscribed; a new
        /// lambda would not match and would remove nothing.
        /// </summary>
        private readonly Action onWarning;
        private readonly Action<HatDataC1> onHat;

        public Recorder()
        {
            onWarning = () => Warnings++;
            onHat = _ => HatChanges++;
        }

        public int Warnings { get; private set; }

        public int HatChanges { get; private set; }

        protected override void OnCreate()
        {
            DataManagerC1.OnWarningMoneyEvent += onWarning;
            DataManagerC1.OnCurrentHatChange += onHat;
        }

        /// <summary>
        /// The events are static and outlive the world, so a recorder left subscribed would go on
        /// counting what later tests raise.
        /// </summary>
        protected override void OnDestroyed()
        {
            DataManagerC1.OnWarningMoneyEvent -= onWarning;
            DataManagerC1.OnCurrentHatChange -= onHat;
        }
    }
}

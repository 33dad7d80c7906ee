using Shopfloor.Content.Sprites;
using Shopfloor.Engine.Core;

namespace Shopfloor.Content.Screens;

/// <summary>
/// Puts the screens into a world: their sprites into its texture library, the loading and settings
/// screens under "GUI/" for the GUI controller, and the play screen under <see cref="PlayScreen.Path"/>
/// for the maps to place.
/// </summary>
public static class ScreenContent
{
    public const string PlayScreenPath = PlayScreen.Path;

    public const string SaveNoticePath = SaveNoticeScreen.Path;

    public const string LoadingScreenPath = "GUI/" + GuiNameC1.Loading;

    /// <summary>
    /// The loading screen and the one icon it shows, nothing else: enough for a world that only
    /// shows it, and far quicker than painting every screen's sprites.
    /// </summary>
    public static void RegisterLoadingScreen(World world)
    {
        UiSprites.RegisterLoadingIcons(world);
        world.Resources.Register(LoadingScreenPath, LoadingScreen.Template());
    }

    public static void Register(World world)
    {
        UiSprites.Register(world);
        OfferSprites.Register(world);
        world.Resources.Register(LoadingScreenPath, LoadingScreen.Template());
        world.Resources.Register("GUI/" + GuiNameC1.Setting, SettingScreen.Template());
        world.Resources.Register("GUI/" + GuiNameC1.Controls, ControlsScreen.Template());
        UpgradeSprites.Register(world);
        world.Resources.Register("GUI/" + GuiNameC1.Upgrade, UpgradeScreen.Template());
        world.Resources.Register("GUI/" + GuiNameC1.PhoneOrder, PhoneOrderScreen.Template());
        world.Resources.Register("GUI/" + GuiNameC1.Shop, ShopScreen.Template());
        world.Resources.Register("GUI/" + RateGUI.NAME, RateScreen.Template());
        world.Resources.Register("GUI/" + GuiNameC1.MartIncome, MartIncomeScreen.Template());
        world.Resources.Register(PlayScreen.Path, PlayScreen.Template());
        Platform.AdTemplates.Register(world);
        world.Resources.Register(SaveNoticeScreen.Path, SaveNoticeScreen.Template());
    }
}

/// <summary>
/// Screen names: each is the controller's cache key, the name of the made screen object and the
/// template's name under "GUI/".
/// </summary>
public static class GuiNameC1
{
    public const string GamePlay = "PlayGUI";
    public const string Setting = "SettingGUI";
    public const string Controls = "ControlsGUI";
    public const string Shop = "ShopGUI";
    public const string Upgrade = "UpgradesGUI";
    public const string PhoneOrder = "PhoneOrderGUIC1";
    public const string MartIncome = "MartIncomeGUI";
    public const string Loading = "LoadingGUI";
}

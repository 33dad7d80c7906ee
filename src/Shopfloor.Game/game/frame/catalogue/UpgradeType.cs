/// <summary>
/// How an UpgradeLevel's step is paid for; one left unset is Coin.
/// </summary>
public enum UpgradeType
{
    Coin = 0,
    WatchAds = 1,
}

namespace API.Platform;

/// <summary>
/// The publisher's values for the platform layer, read from the content's settings file: one ad
/// setting per mode, the remote key, the names reported with ad revenue, the debug switch and the
/// local networks' numbers.
/// </summary>
public sealed class PlatformSettings
{
    public string androidCloudKey = "test_android";
    public string ad_platform = "local";
    public bool IsUseDebug = true;
    public ModeSetting RewardBreakMode = new();
    public ModeSetting OffMode = new();
    public ModeSetting SimulatedMode = new();
    public LocalNetworkSetting RewardBreak = new();
    public LocalNetworkSetting Simulated = new();

    public ModeSetting For(AdsMode mode) => mode switch
    {
        AdsMode.Simulated => SimulatedMode,
        AdsMode.Off => OffMode,
        _ => RewardBreakMode,
    };
}

using API.Ads;

namespace API.Platform;

/// <summary>What the ads manager's scene object carries in one mode: its default setting and whether it loads interstitials itself.</summary>
public sealed class ModeSetting
{
    public bool isAutoLoadFull;
    public AdsSetting AdsSetting = new();
}

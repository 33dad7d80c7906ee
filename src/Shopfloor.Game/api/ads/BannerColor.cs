namespace API.Ads;

/// <summary>The banner's background; stored as its number.</summary>
public enum BannerColor
{
    Black = 0,
    NoColor = 1,
}

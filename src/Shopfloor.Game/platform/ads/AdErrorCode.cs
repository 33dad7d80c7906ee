namespace API.Platform.Ads;

/// <summary>Why a load or a show failed; its name goes into the log lines.</summary>
public enum AdErrorCode
{
    NoFill,
    UnsupportedFormat,
    NotReady,
    DisplayFailed,
}

/*
 * Converts between ads modes and their fixed words, with both directions using the same constants.
 */
namespace API.Platform;

/// <summary>The words for <see cref="AdsMode"/> on the command line, in the settings file and in saves.</summary>
public static class AdsModeNames
{
    public const string RewardBreak = "reward-break";
    public const string Off = "off";
    public const string Simulated = "simulated";

    public static string Of(AdsMode mode) => mode switch
    {
        AdsMode.Off => Off,
        AdsMode.Simulated => Simulated,
        _ => RewardBreak,
    };

    /// <summary>
    /// Matches the exact word, case included, so "off" parses but "Off" doesn't. Null or unknown
    /// text returns false with mode set to RewardBreak, so check the result to tell that from a
    /// real "reward-break".
    /// </summary>
    public static bool TryParse(string? text, out AdsMode mode)
    {
        switch (text)
        {
            case RewardBreak:
                mode = AdsMode.RewardBreak;
                return true;
            case Off:
                mode = AdsMode.Off;
                return true;
            case Simulated:
                mode = AdsMode.Simulated;
                return true;
            default:
                mode = AdsMode.RewardBreak;
                return false;
        }
    }
}

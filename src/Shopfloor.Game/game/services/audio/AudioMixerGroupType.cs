/// <summary>Which mixer group a sound goes through.</summary>
public enum AudioMixerGroupType
{
    Master = 0,
    BgMusic = 1,
    SFX = 2,
}

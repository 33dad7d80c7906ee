using KestroExtension.Common;

/// <summary>Stand-in: decides when thieves come; none comes, so its events are never raised, until the thieves are built.</summary>
public class ThievesControllerC1 : Service
{
#pragma warning disable CS0067 // raised once thieves exist
    public static event Action? OnThiefAppear;

    public static event Action? OnThiefEscape;
#pragma warning restore CS0067
}

namespace Shopfloor.Engine.Physics;

/// <summary>
/// Told when a volume on this component's object starts or stops touching another volume.
/// Each pair of volumes is reported once on entry and once on leaving; leaving is also reported
/// when either volume is disabled, deactivated or destroyed while touching.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Volume other);

    void OnContactExit(Volume other);
}

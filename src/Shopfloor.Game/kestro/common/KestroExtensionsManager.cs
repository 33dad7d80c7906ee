/// <summary>
/// Hosts timed routines that must outlive whatever screen object started them (the count-down of
/// <see cref="Timer"/>): its own object is never hidden and survives scene loads.
/// </summary>
public class KestroExtensionsManager : AutoInstantiateSingletonKestro<KestroExtensionsManager>
{
}

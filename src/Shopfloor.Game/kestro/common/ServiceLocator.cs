namespace KestroExtension.Common;

/// <summary>
/// Per-map services by the full name of their run-time class. Each map's services replace those of
/// the previous map under the same key; an entry whose service died with its map counts as absent.
/// </summary>
public class ServiceLocator : AutoInstantiateSingletonKestro<ServiceLocator>
{
    private readonly Dictionary<string, Service> services = new(StringComparer.Ordinal);

    public void RegisterService(Service service)
    {
        services[KeyOf(service.GetType())] = service;
    }

    public bool IsRegistered<T>() where T : Service =>
        services.TryGetValue(KeyCache<T>.Key, out var service) && service.IsAlive;

    /// <summary>
    /// The registered <typeparamref name="T"/>. When there is none: an error naming the class if
    /// <paramref name="isSafe"/>, else null. Lookup is by the exact class, never a base class.
    /// </summary>
    public T? GetService<T>(bool isSafe) where T : Service
    {
        if (IsRegistered<T>())
        {
            return (T)services[KeyCache<T>.Key];
        }
        if (isSafe)
        {
            throw new InvalidOperationException(string.Format("Not yet registered for {0} service", KeyCache<T>.Key));
        }
        return null;
    }

    // Namespace, a dot and the class name; a class of the global namespace has no prefix.
    private static string KeyOf(Type type) => type.Namespace == null ? type.Name : type.Namespace + "." + type.Name;

    // Lookups run every frame in places; build each class's key once.
    private static class KeyCache<T>
    {
        public static readonly string Key = KeyOf(typeof(T));
    }
}

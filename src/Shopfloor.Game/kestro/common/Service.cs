using Shopfloor.Engine.Core;

namespace KestroExtension.Common;

/// <summary>
/// A per-map service, found through <see cref="ServiceLocator"/> by its own class. It registers when
/// created; a derived class with a creation hook of its own calls this one.
/// </summary>
public class Service : Component
{
    protected override void OnCreate()
    {
        ServiceLocator.Instance.RegisterService(this);
    }
}

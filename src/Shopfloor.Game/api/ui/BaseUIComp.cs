using Shopfloor.Engine.Core;

namespace API.UI;

/// <summary>The common base of the layered menu manager's pieces.</summary>
public class BaseUIComp : Component
{
}

namespace Shopfloor.Engine.UI.Layout;

/// <summary>Children in a column, top to bottom in sibling order.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 1;
}

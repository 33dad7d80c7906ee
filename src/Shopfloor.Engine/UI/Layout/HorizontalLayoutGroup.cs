namespace Shopfloor.Engine.UI.Layout;

/// <summary>Children in a row, left to right in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 0;
}

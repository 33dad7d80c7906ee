namespace Shopfloor.Engine.UI.Layout;

/// <summary>What a <see cref="ContentSizeFitter"/> does with the size on one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,

    /// <summary>The size follows the content's preferred size.</summary>
    PreferredSize,
}

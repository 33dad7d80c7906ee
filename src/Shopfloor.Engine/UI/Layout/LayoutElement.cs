namespace Shopfloor.Engine.UI.Layout;

/// <summary>Tells the layout group above what size this object wants; a negative value means "no opinion".</summary>
public sealed class LayoutElement : UiComponent
{

    /// <summary>Left out of its parent's layout entirely (placed by hand).</summary>
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the spare room this object takes when its group controls its size.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    protected override void OnEnabled()
    {
        RectTransform.OwnElement = this;
    }

    protected override void OnDisabled()
    {
        if (RectTransform.OwnElement == this)
        {
            RectTransform.OwnElement = null;
        }
    }
}

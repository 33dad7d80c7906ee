namespace Shopfloor.Engine.UI.Layout;

/// <summary>Tells the layout group above what size this object wants; a negative value means "no opinion".</summary>
public sealed class LayoutElement : UiComponent
{
    private bool _ignoreLayout;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    /// <summary>Left out of its parent's layout entirely (placed by hand).</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => SetLayoutValue(ref _ignoreLayout, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => SetLayoutValue(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => SetLayoutValue(ref _preferredHeight, value);
    }

    /// <summary>Share of the spare room this object takes when its group controls its size.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => SetLayoutValue(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => SetLayoutValue(ref _flexibleHeight, value);
    }

    protected override void OnEnabled()
    {
        MarkLayoutChanged();
        RectTransform.OwnElement = this;
    }

    protected override void OnDisabled()
    {
        MarkLayoutChanged();
        if (RectTransform.OwnElement == this)
        {
            RectTransform.OwnElement = null;
        }
    }
}

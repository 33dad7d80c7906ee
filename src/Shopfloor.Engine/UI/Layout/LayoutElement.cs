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
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_ignoreLayout, value))
            {
                _ignoreLayout = value;
                MarkLayoutChanged();
            }
        }
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set
        {
            if (!EqualityComparer<float>.Default.Equals(_preferredWidth, value))
            {
                _preferredWidth = value;
                MarkLayoutChanged();
            }
        }
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set
        {
            if (!EqualityComparer<float>.Default.Equals(_preferredHeight, value))
            {
                _preferredHeight = value;
                MarkLayoutChanged();
            }
        }
    }

    /// <summary>Share of the spare room this object takes when its group controls its size.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set
        {
            if (!EqualityComparer<float>.Default.Equals(_flexibleWidth, value))
            {
                _flexibleWidth = value;
                MarkLayoutChanged();
            }
        }
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set
        {
            if (!EqualityComparer<float>.Default.Equals(_flexibleHeight, value))
            {
                _flexibleHeight = value;
                MarkLayoutChanged();
            }
        }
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

namespace API.UI;

/// <summary>A menu of the layered manager, living on <see cref="UILayer"/> and opened under <see cref="UIID"/>.</summary>
public class BaseUIMenu : BaseUIComp
{
    public UILayer UILayer;
    public string UIID = string.Empty;

    public virtual void Init(object[]? initParams)
    {
    }

    public virtual void Close()
    {
        SceneObject.SetActive(false);
    }

    public virtual void OnBackClick()
    {
    }
}

using KestroExtension.GUI;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The screen over each map load. The game manager opens and closes it through the controller;
/// <see cref="Show"/> and <see cref="Hide"/> are a fade for controls and animations to use.
/// </summary>
public class LoadingGUI : BaseGUI
{
    private const float HIDE_SECONDS = 0.5f;

    public List<Graphic> graphics = new();
    public float minLoadTime;

    public override bool ClosableByKey => false;

    public void Show()
    {
        SceneObject.SetActive(true);
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Color = graphics[i].Color.WithAlpha(1f);
        }
    }

    public void Hide()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].FadeTo(0f, HIDE_SECONDS).SetEase(Ease.Linear);
        }
        StartRoutine(IEDeactivate());
    }

    private IEnumerator<object?> IEDeactivate()
    {
        yield return Wait.RealSeconds(HIDE_SECONDS);
        SceneObject.SetActive(false);
    }
}

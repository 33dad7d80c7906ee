using KestroExtension.GUI.Animation;
using Shopfloor.Engine.Audio;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.UI;

namespace KestroExtension.GUI;

/// <summary>
/// A screen: closed (inactive), opening, open, or closing. <see cref="isOpenning"/> drops at the
/// start of a close, so an open during the closing transition starts a new opening and the
/// transition stops the closing tween before its callback could hide the screen.
/// </summary>
public class BaseGUI : Component
{
    public GUIAnim? anim;
    public AudioClip? bgAudioClip;
    public bool isAnimating;
    public bool isOpenning;

    protected Canvas? mainCanvas;

    public Canvas? MainCanvas => mainCanvas ??= GetComponent<Canvas>();

    /// <summary>Whether Escape (or the pad's B) closes this screen when it is on top; a screen that must stay, such as a loading screen, says no.</summary>
    public virtual bool ClosableByKey => true;

    /// <summary>Whether this screen takes every key itself just now (waiting for a key to be pressed), so the menu keys leave it alone.</summary>
    public virtual bool HoldsKeys => false;

    public virtual void Close(Action? finish)
    {
        if (anim != null && isOpenning)
        {
            isAnimating = true;
            anim.Close(() =>
            {
                isAnimating = false;
                SceneObject.SetActive(false);
                finish?.Invoke();
            });
        }
        else
        {
            finish?.Invoke();
            SceneObject.SetActive(false);
        }
        isOpenning = false;
    }

    public virtual void Open(object[]? initParams, Action? finish)
    {
        if (isOpenning)
        {
            return;
        }
        isOpenning = true;
        if (anim != null)
        {
            SceneObject.SetActive(true);
            isAnimating = true;
            anim.Open(() =>
            {
                isAnimating = false;
                finish?.Invoke();
            });
        }
        else
        {
            finish?.Invoke();
            SceneObject.SetActive(true);
        }
    }

    public virtual void SetUp()
    {
    }

    protected override void OnCreate()
    {
        SetUp();
    }
}

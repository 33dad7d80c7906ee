/*
 * Shows a combo count as a short pop. ShowCombo fills in the badge and text, then starts the
 * Showing routine, which scales the label up and back, waits, and deactivates the object. The
 * routine and its current tween are kept in fields so the next combo can cut both off and start
 * over.
 */
using System.Globalization;
using System.Numerics;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.Routines;
using Shopfloor.Engine.Tweening;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// A combo label that pops up with a count, its badge and colour rising in five tiers (below 50,
/// then every 50 up to 150, then 300 and more), and hides itself after a moment.
/// </summary>
public class ComboEffect : Component
{
    public const int TIER_COUNT = 5;

    public Image? comboImage;
    public Text? comboText;
    public float scale = 1.3f;
    public float timeScale = 0.15f;
    public float timeShow = 1f;
    public List<Sprite> comboSprites = new(TIER_COUNT);
    public List<Color> comboColors = new(TIER_COUNT);
    public Tween tween;
    public Routine ieShow;

    /// <summary>The tier of <paramref name="combo"/>: 0 below 50, 1 to 99, 2 to 149, 3 to 299, 4 from 300.</summary>
    public static int GetTier(int combo) => combo switch
    {
        < 50 => 0,
        < 100 => 1,
        < 150 => 2,
        < 300 => 3,
        _ => 4,
    };

    public Sprite? GetComboSprite(int combo)
    {
        var tier = GetTier(combo);
        // With no entry for the tier this gives null, and ShowCombo then leaves the badge as it
        // was.
        return tier < comboSprites.Count ? comboSprites[tier] : null;
    }

    public Color GetComboColor(int combo)
    {
        var tier = GetTier(combo);
        return tier < comboColors.Count ? comboColors[tier] : Color.White;
    }

    public void ShowCombo(int comboCount)
    {
        SceneObject.SetActive(true);
        if (comboImage != null && GetComboSprite(comboCount) is { } sprite)
        {
            comboImage.Sprite = sprite;
        }
        if (comboText != null)
        {
            comboText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", comboCount);
            comboText.Color = GetComboColor(comboCount);
        }
        // A routine left running from the last combo would hide the label partway through this
        // one.
        ieShow.Stop();
        tween.Kill();
        ieShow = StartRoutine(Showing());
    }

    protected override void OnFirstFrame()
    {
        // A combo shown before the first frame keeps its label; otherwise the label starts hidden.
        if (!ieShow.IsRunning)
        {
            SceneObject.SetActive(false);
        }
    }

    private IEnumerator<object?> Showing()
    {
        // A pop cut off midway can leave another scale, so each starts from 1. With the defaults:
        // 0.15 up to 1.3, 0.15 back, then 1 held.
        Transform.LocalScale = Vector3.One;
        tween = Transform.ScaleTo(scale, timeScale).SetRealTime().SetId(this);
        yield return Wait.Seconds(timeScale);
        tween = Transform.ScaleTo(1f, timeScale).SetRealTime().SetId(this);
        yield return Wait.Seconds(timeScale);
        yield return Wait.Seconds(timeShow);
        SceneObject.SetActive(false);
    }
}

using API.Review;
using KestroExtension.GUI;
using Shopfloor.Engine.Device;
using Shopfloor.Engine.Graphics;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// The review dialog: five stars to pick, "Rate" that takes the player to the store page, and a
/// close button. It answers the flow that opened it once: "Rate" with the page open is a review,
/// closing is a cancel. A page that could not be opened says so and leaves the dialog open.
/// </summary>
public class RateGUI : BaseGUI
{
    public const string NAME = "RateGUI";
    public const string BROWSER_FAILED = "The browser could not be opened";

    public List<Button> starButtons = new();
    public List<Image> starImages = new();
    public Button? rateButton;
    public Button? closeButton;
    public Text? noteText;
    public Color starOn = Color.White;
    public Color starOff = Color.White;

    private Action<ReviewError>? answer;
    private int stars = 5;

    public int Stars => stars;

    public override void Open(object[]? initParams, Action? finish)
    {
        answer = initParams is { Length: > 0 } && initParams[0] is Action<ReviewError> done ? done : null;
        SetStars(5);
        if (noteText != null)
        {
            noteText.Value = string.Empty;
        }
        base.Open(initParams, finish);
    }

    public void SetStars(int count)
    {
        stars = Math.Clamp(count, 1, starImages.Count == 0 ? 5 : starImages.Count);
        for (var i = 0; i < starImages.Count; i++)
        {
            starImages[i].Color = i < stars ? starOn : starOff;
        }
    }

    public void OnClickRate()
    {
        if (!World.GetSystem<DeviceServices>().OpenLink(World.GetSystem<StoreListing>().AppDetailsLink))
        {
            if (noteText != null)
            {
                noteText.Value = BROWSER_FAILED;
            }
            return;
        }
        Answer(ReviewError.NoError);
    }

    public void OnClickClose() => Answer(ReviewError.Cancelled);

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < starButtons.Count; i++)
        {
            var count = i + 1;
            starButtons[i].OnClick.AddListener(() => SetStars(count));
        }
        rateButton?.OnClick.AddListener(OnClickRate);
        closeButton?.OnClick.AddListener(OnClickClose);
    }

    private void Answer(ReviewError error)
    {
        var done = answer;
        answer = null;
        Close(null);
        done?.Invoke(error);
    }
}

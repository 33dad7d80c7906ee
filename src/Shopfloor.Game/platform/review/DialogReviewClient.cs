using KestroExtension.GUI;

namespace API.Review;

/// <summary>
/// The desktop's review flow: our own dialog with stars and "Rate", which sends the player to the
/// game's store page. The information is always at hand; the launch answers when the dialog does.
/// </summary>
public sealed class DialogReviewClient : IReviewClient
{
    public void RequestReviewFlow(Action<ReviewInfo?, ReviewError> done) => done(new ReviewInfo(), ReviewError.NoError);

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewError> done)
    {
        var gui = GUIController.Ins?.GetGUI(RateGUI.NAME);
        if (gui == null)
        {
            done(ReviewError.NoDialog);
            return;
        }
        gui.Open(new object[] { done }, null);
    }
}

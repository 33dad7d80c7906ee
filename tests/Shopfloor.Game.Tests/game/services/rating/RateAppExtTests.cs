using API.Review;
using Shopfloor.Engine.Device;
using Shopfloor.Engine.Input;

namespace Shopfloor.Game.Tests.Game.Services.Rating;

public class RateAppExtTests
{
    /// <summary>A review flow that stays open until the test answers it.</summary>
    private sealed class HeldReview : IReviewClient
    {
        public int Requests { get; private set; }

        public ReviewError RequestAnswer { get; set; } = ReviewError.NoError;

        public List<Action<ReviewError>> Launches { get; } = new();

        public void RequestReviewFlow(Action<ReviewInfo?, ReviewError> done)
        {
            Requests++;
            done(RequestAnswer == ReviewError.NoError ? new ReviewInfo() : null, RequestAnswer);
        }

        public void LaunchReviewFlow(ReviewInfo info, Action<ReviewError> done) => Launches.Add(done);
    }

    private sealed class CountingOpener : ILinkOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    private static HeldReview Review(TestWorld t)
    {
        var review = new HeldReview();
        RateAppExt.Instance.reviewManager = review;
        t.Step();
        return review;
    }

    [Fact]
    public void ShowInAppReview_Twice_WhileTheFirstIsOpen_LaunchesOneFlow_AndASuccessCountsAsRated()
    {
        var t = TestWorld.Fresh();
        var review = Review(t);

        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);
        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);

        Assert.Single(review.Launches);
        Assert.Equal(0, t.Prefs.GetInt("IsRate", 0));
        review.Launches[0](ReviewError.NoError);
        t.Step(2);
        Assert.Equal(1, t.Prefs.GetInt("IsRate", 0));
        Assert.Contains(t.Log.Lines, l => l.Message == "Show review success full");
        Assert.Equal("(Singleton) RateAppExt", RateAppExt.Instance.SceneObject.Name);
    }

    [Fact]
    public void AClosedDialog_IsLogged_AndTheNextRequestAsksAgain()
    {
        var t = TestWorld.Fresh();
        var review = Review(t);
        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);

        review.Launches[0](ReviewError.Cancelled);
        t.Step(2);
        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);

        Assert.Contains(t.Log.Lines, l => l.Message == "Fail to show review: Cancelled");
        Assert.Equal(2, review.Launches.Count);
        Assert.Equal(0, t.Prefs.GetInt("IsRate", 0));
    }

    [Fact]
    public void AFailedRequest_LaunchesNothing_AndAskingAgainRequestsAgain()
    {
        var t = TestWorld.Fresh();
        var review = Review(t);
        review.RequestAnswer = ReviewError.NoDialog;

        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);
        var asked = review.Requests;
        RateAppExt.Instance.ShowInAppReview();
        t.Step(2);

        Assert.Empty(review.Launches);
        Assert.True(review.Requests > asked);
        Assert.Contains(t.Log.Lines, l => l.Message == "Request review failNoDialog");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheKKey_ShowsTheReview_OnlyWithDeveloperShortcuts(bool dev, int launches)
    {
        var t = TestWorld.Fresh();
        t.World.GetSystem<KestroExtension.Common.DevShortcuts>().Enabled = dev;
        var review = Review(t);

        var input = t.World.GetSystem<InputState>();
        input.SetKey(Key.K, true);
        t.Step(3);

        Assert.Equal(launches, review.Launches.Count);
    }

    [Fact]
    public void MoreGame_WithoutALink_OpensTheReview_AndWithOneOpensItInTheBrowser()
    {
        var t = TestWorld.Fresh();
        var review = Review(t);
        var opener = new CountingOpener();
        t.World.GetSystem<DeviceServices>().Links = opener;

        StaticClass.MoreGame();
        t.Step(2);
        Assert.Single(review.Launches);
        Assert.Equal(1, t.Prefs.GetInt("IsRate", 0));
        Assert.Empty(opener.Opened);

        StaticClass.MoreGameLink = "https://example.com/more";
        StaticClass.MoreGame();
        Assert.Equal(new Uri("https://example.com/more"), Assert.Single(opener.Opened));
    }

    [Theory]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("javascript:alert(1)")]
    [InlineData("more/games")]
    public void MoreGame_RefusesALinkThatIsNoWebAddress(string link)
    {
        var t = TestWorld.Fresh();
        var opener = new CountingOpener();
        t.World.GetSystem<DeviceServices>().Links = opener;
        StaticClass.MoreGameLink = link;

        StaticClass.MoreGame();

        Assert.Empty(opener.Opened);
        Assert.Contains(t.Log.Lines, l => l.Level == Shopfloor.Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void ShareApp_CopiesTheAppDetailsAddress_AndSaysSo()
    {
        var t = TestWorld.Fresh();
        var listing = t.World.GetSystem<StoreListing>();
        listing.StorePage = "https://store.example/details";
        listing.ApplicationId = "com.example.game";
        var notices = new List<string>();
        void Note(string text) => notices.Add(text);
        StaticClass.OnNotice += Note;
        try
        {
            StaticClass.ShareApp();
        }
        finally
        {
            StaticClass.OnNotice -= Note;
        }

        Assert.Equal("https://store.example/details?id=com.example.game", ((MemoryClipboard)t.World.GetSystem<DeviceServices>().Clipboard).Text);
        Assert.Equal(new[] { "Store page address copied to the clipboard" }, notices);
    }
}

namespace API.Review;

/// <summary>The store's review flow: information asked for in advance, then one launch with it. Both answer once.</summary>
public interface IReviewClient
{
    void RequestReviewFlow(Action<ReviewInfo?, ReviewError> done);

    void LaunchReviewFlow(ReviewInfo info, Action<ReviewError> done);
}

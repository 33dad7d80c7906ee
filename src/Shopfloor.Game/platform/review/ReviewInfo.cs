namespace API.Review;

/// <summary>The permission to launch one review flow, obtained in advance and used once.</summary>
public sealed class ReviewInfo
{
}

namespace API.Review;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewError
{
    NoError,
    Cancelled,
    NoDialog,
}

/*
 * Pairs a failure code with readable text for the failure callbacks.
 */
namespace API.Platform.Ads;

public sealed record AdErrorInfo(AdErrorCode Code, string Message);

/*
 * Pairs a numeric code with a message for failed Admob loads and shows; being a record it compares
 * by value, so another instance with the same code and message equals the shared one.
 */
namespace Stockade.Platform.Services.Ads;

/// <summary>Why an <c>Admob</c> load or show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(3, "No fill.");
    public static readonly AdError NetworkError = new(2, "Network error.");
    /// <summary>
    /// AdmobSdk.Answer tests for this first, so offline it still outranks NetworkError.
    /// </summary>
    public static readonly AdError InvalidUnit = new(1, "Invalid request: the ad unit id is empty.");
    public static readonly AdError NotReady = new(4, "The ad is not ready to be shown.");
    public static readonly AdError AlreadyShown = new(5, "The ad has already been shown or destroyed.");
    public static readonly AdError AnotherAdShowing = new(6, "Another full-screen ad is on screen.");
    public static readonly AdError ShowFailed = new(7, "The ad failed to show.");

    public override string ToString() => $"{Code}: {Message}";
}

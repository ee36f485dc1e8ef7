/*
 * Pairs a numeric code with a message for the ways a consent call can fail; callbacks receive one
 * of these shared instances, or null when the call succeeded.
 */
namespace Stockade.Platform.Services.Consent;

/// <summary>Why a consent-service call failed.</summary>
public sealed record FormError(int Code, string Message)
{
    public static readonly FormError NoConnection = new(1, "No connection.");
    public static readonly FormError UpdateFailed = new(2, "The consent information could not be updated.");
    public static readonly FormError LoadFailed = new(3, "The consent form could not be loaded.");
    public static readonly FormError NotAvailable = new(4, "No consent form is available.");
    public static readonly FormError AlreadyShown = new(5, "The form was already shown.");
}

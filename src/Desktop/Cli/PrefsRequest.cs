namespace Stockade.Desktop.Cli;

/// <summary>One <c>stockade prefs</c> verb and its arguments, as given.</summary>
internal sealed record PrefsRequest(string Verb, string? Key, string? Kind, string? Value, bool Yes);

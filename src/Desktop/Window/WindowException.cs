namespace Stockade.Desktop.Window;

/// <summary>The window could not be opened; the message says why and what to try.</summary>
internal sealed class WindowException(string message) : Exception(message);

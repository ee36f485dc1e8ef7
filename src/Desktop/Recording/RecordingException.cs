namespace Stockade.Desktop.Recording;

/// <summary>A recording that cannot be read or written; exit code 2 when it is the one asked to replay.</summary>
internal sealed class RecordingException(string message) : Exception(message);

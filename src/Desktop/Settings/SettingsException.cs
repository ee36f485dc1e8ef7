namespace Stockade.Desktop.Settings;

/// <summary>A settings file that cannot be used; the message names the file and the field (exit code 2).</summary>
internal sealed class SettingsException(string message) : Exception(message);

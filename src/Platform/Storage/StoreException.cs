namespace Stockade.Platform.Storage;

/// <summary>A store problem; the message is one line naming the key or the file.</summary>
public class StoreException(string message, Exception? inner = null) : Exception(message, inner);

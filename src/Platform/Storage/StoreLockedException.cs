namespace Stockade.Platform.Storage;

/// <summary>Another running game or tool holds the data folder's store.</summary>
public sealed class StoreLockedException(string message) : StoreException(message);

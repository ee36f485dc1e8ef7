namespace Stockade.Platform.Storage;

/// <summary>The three types a stored value can have.</summary>
public enum StoreValueKind
{
    Int,
    Float,
    Text,
}

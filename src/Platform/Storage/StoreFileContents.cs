namespace Stockade.Platform.Storage;

/// <summary>What a store file held: its entries, or why it is damaged.</summary>
internal sealed record StoreFileContents(IReadOnlyList<KeyValuePair<string, StoreValue>> Entries, string? Damage)
{
    public static StoreFileContents Empty { get; } = new([], null);
}

namespace Stockade.Platform.Hosting;

/// <summary>An exception thrown by a component callback, with where it was thrown.</summary>
public sealed class GameCodeException(string where, Exception inner)
    : Exception($"{where} failed: {inner.Message}", inner)
{
    public string Where { get; } = where;
}

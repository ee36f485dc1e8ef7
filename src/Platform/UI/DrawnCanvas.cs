namespace Stockade.Platform.UI;

/// <summary>An outermost canvas to lay out, with its own layout parts and what the groups on and above its object make of it.</summary>
internal readonly record struct DrawnCanvas(Canvas Canvas, LayoutParts Parts, float Alpha, bool Blocks);

namespace Stockade.Platform.UI;

/// <summary>An outermost canvas to lay out, with the alpha and touch blocking the groups above its object leave it.</summary>
internal readonly record struct DrawnCanvas(Canvas Canvas, float Alpha, bool Blocks);

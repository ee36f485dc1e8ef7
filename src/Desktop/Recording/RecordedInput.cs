using Stockade.Desktop.Hosting;

namespace Stockade.Desktop.Recording;

/// <summary>One input of a recording, applied before frame <see cref="Frame"/> runs.</summary>
internal readonly record struct RecordedInput(long Frame, RecordedKind Kind, int Finger = 0, double X = 0, double Y = 0, ScreenAction Action = default);

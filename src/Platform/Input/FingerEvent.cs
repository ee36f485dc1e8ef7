using System.Numerics;

namespace Stockade.Platform.Input;

/// <summary>A queued finger event, delivered at the start of the next frame.</summary>
public readonly record struct FingerEvent(FingerEventKind Kind, int FingerId, Vector2 Position);

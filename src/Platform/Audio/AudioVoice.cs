namespace Stockade.Platform.Audio;

/// <summary>A backend's handle on one playing sound; <see cref="Id"/> is the backend's own.</summary>
public readonly record struct AudioVoice(int Id);

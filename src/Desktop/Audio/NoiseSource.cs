namespace Stockade.Desktop.Audio;

/// <summary>White noise seeded from a clip's name (the same every run), with one low-pass state.</summary>
internal sealed class NoiseSource
{
    private uint _state;
    private float _low;

    public NoiseSource(string seedName)
    {
        // FNV-1a: string.GetHashCode differs from run to run.
        uint h = 2166136261;
        foreach (char c in seedName) h = (h ^ c) * 16777619;
        _state = h | 1u;
    }

    /// <summary>The next sample in -1..1 (xorshift).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>One-pole low-pass of <paramref name="x"/>; smaller <paramref name="k"/> is darker.</summary>
    public float LowPass(float x, float k) => _low += (x - _low) * k;
}

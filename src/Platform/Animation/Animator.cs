using Stockade.Platform.Scenes;

namespace Stockade.Platform.Animation;

/// <summary>
/// A plain store of animation parameters that game code writes and the renderer's rigs read to
/// pose a model procedurally: named float and bool parameters and per-layer weights. It plays
/// no clips itself. While the component is disabled its values stay readable and writable, but
/// <see cref="PlaybackTime"/> and the layer times stand still, so a rig reading them freezes.
/// </summary>
/// <remarks>
/// Layer 0 is the base layer and weighs 1 until set; every other layer weighs 0 until set.
/// Unknown parameter names read 0 and false; setting a name creates it.
/// </remarks>
public sealed class Animator : Component
{
    private ParameterTable<float> _floats = new();
    private ParameterTable<bool> _bools = new();
    private float[] _layerWeights = [1f];
    // Seconds each layer has carried weight without a break; a rig uses it as the phase of
    // that layer's motion (a chop starts its swing when the chopping layer comes in).
    [NonCloned] private float[]? _layerTimes;

    /// <summary>Seconds of game time this animator has run while enabled.</summary>
    [field: NonCloned] public float PlaybackTime { get; private set; }

    public float GetFloat(string name) => _floats.Get(name);

    public void SetFloat(string name, float value) => _floats.Set(name, value);

    public bool GetBool(string name) => _bools.Get(name);

    public void SetBool(string name, bool value)
    {
        bool old = _bools.Get(name);
        _bools.Set(name, value);
        if (old != value) BoolChanged?.Invoke();
    }

    /// <summary>Raised when a bool parameter changes value: a rig that left its bones unposed catches up before game code relies on them.</summary>
    [field: NonCloned] public event Action? BoolChanged;

    public int LayerCount => _layerWeights.Length;

    /// <summary>Weight of layer <paramref name="index"/> in 0..1; layers never set read 0 (the base layer 1).</summary>
    public float GetLayerWeight(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < _layerWeights.Length ? _layerWeights[index] : 0f;
    }

    /// <summary>Sets the weight of a layer, clamped to 0..1. A weight of 0 restarts the layer's time.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _layerWeights.Length) Array.Resize(ref _layerWeights, index + 1);
        _layerWeights[index] = Math.Clamp(weight, 0f, 1f);
        if (_layerWeights[index] == 0f && _layerTimes is not null && index < _layerTimes.Length) _layerTimes[index] = 0f;
    }

    /// <summary>Seconds of game time layer <paramref name="index"/> has had a weight above 0 while enabled.</summary>
    public float GetLayerTime(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return _layerTimes is not null && index < _layerTimes.Length ? _layerTimes[index] : 0f;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        PlaybackTime += dt;
        if (_layerTimes is null || _layerTimes.Length != _layerWeights.Length) Array.Resize(ref _layerTimes, _layerWeights.Length);
        for (int i = 0; i < _layerWeights.Length; i++)
            if (_layerWeights[i] > 0f) _layerTimes[i] += dt;
    }

    protected internal override void OnCloned(Component original)
    {
        // The cloner shares reference fields; each copy needs its own parameters.
        var source = (Animator)original;
        _floats = new ParameterTable<float>(source._floats);
        _bools = new ParameterTable<bool>(source._bools);
    }
}

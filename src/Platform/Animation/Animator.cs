using Stockade.Platform.Scenes;
using Stockade.Platform.Time;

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
    // The base layer lives in fields and only the layers above it in arrays, null while there are
    // none: a crowd's animators, which have the base layer alone, advance each frame without
    // reaching into arrays of their own.
    private float _baseWeight = 1f;
    private float[]? _upperWeights;
    // Seconds each layer has carried weight without a break; a rig uses it as the phase of
    // that layer's motion (a chop starts its swing when the chopping layer comes in).
    [NonCloned] private float _baseTime;
    [NonCloned] private float[]? _upperTimes;
    [NonCloned] private Clock? _clock;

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

    public int LayerCount => (_upperWeights?.Length ?? 0) + 1;

    /// <summary>Weight of layer <paramref name="index"/> in 0..1; layers never set read 0 (the base layer 1).</summary>
    public float GetLayerWeight(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index == 0) return _baseWeight;
        return _upperWeights is not null && index <= _upperWeights.Length ? _upperWeights[index - 1] : 0f;
    }

    /// <summary>Sets the weight of a layer, clamped to 0..1. A weight of 0 restarts the layer's time.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        weight = Math.Clamp(weight, 0f, 1f);
        if (index == 0)
        {
            _baseWeight = weight;
            if (weight == 0f) _baseTime = 0f;
            return;
        }
        int upper = index - 1;
        if (_upperWeights is null || upper >= _upperWeights.Length) Array.Resize(ref _upperWeights, upper + 1);
        _upperWeights[upper] = weight;
        if (weight == 0f && _upperTimes is not null && upper < _upperTimes.Length) _upperTimes[upper] = 0f;
    }

    /// <summary>Seconds of game time layer <paramref name="index"/> has had a weight above 0 while enabled.</summary>
    public float GetLayerTime(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index == 0) return _baseTime;
        return _upperTimes is not null && index <= _upperTimes.Length ? _upperTimes[index - 1] : 0f;
    }

    protected override void Awake() => _clock = Time;

    protected internal override void Update()
    {
        var dt = _clock!.DeltaTime;
        PlaybackTime += dt;
        if (_baseWeight > 0f) _baseTime += dt;
        if (_upperWeights is null) return;
        if (_upperTimes is null || _upperTimes.Length != _upperWeights.Length) Array.Resize(ref _upperTimes, _upperWeights.Length);
        for (int i = 0; i < _upperWeights.Length; i++)
            if (_upperWeights[i] > 0f) _upperTimes[i] += dt;
    }

    protected internal override void OnCloned(Component original)
    {
        // The cloner shares reference fields; each copy needs its own parameters.
        var source = (Animator)original;
        _floats = new ParameterTable<float>(source._floats);
        _bools = new ParameterTable<bool>(source._bools);
    }
}

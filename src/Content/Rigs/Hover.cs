using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Rigs;

/// <summary>
/// Bobs its object about its resting place, and turns it if asked, so floating icons, markers
/// and price tags read as things to walk to rather than scenery.
/// </summary>
public sealed class Hover : Component
{
    /// <summary>How far above and below its rest it travels, in metres.</summary>
    public float Height { get; set; } = 0.15f;

    /// <summary>Seconds of one bob up and down.</summary>
    public float Period { get; set; } = 1.6f;

    public float SpinDegreesPerSecond { get; set; }

    private Vector3 _rest;
    private float _time;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        _time += dt;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_time * MathF.Tau / Period) * Height, 0);
        if (SpinDegreesPerSecond != 0) Transform.Rotate(new Vector3(0, SpinDegreesPerSecond * dt, 0));
    }
}

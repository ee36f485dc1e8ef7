using System.Numerics;
using Stockade.Platform.Maths;

namespace Stockade.Platform.Tweens;

/// <summary>
/// Shakes a property around its start value and lets it settle there. When the shake begins it
/// draws <see cref="Vibrato"/> points per second of duration from the host's random source:
/// each one turned from the opposite of the last by up to <see cref="Randomness"/> degrees,
/// <see cref="Strength"/> away (falling towards zero with <see cref="FadeOut"/>); the value runs
/// through them in turn and back to the start. <see cref="Snapping"/> rounds the offset to whole units.
/// </summary>
internal sealed class ShakeTween : PropertyTween
{
    public float Strength;
    public int Vibrato;
    public float Randomness;
    public bool Snapping;
    public bool FadeOut;

    /// <summary>Shake in the XY plane only (two-component properties).</summary>
    public bool Planar;

    private Vector3[] _points = [];
    private int _count;

    protected override void Begin()
    {
        base.Begin();
        var random = Manager.Random;
        _count = Math.Max(1, (int)MathF.Round(Vibrato * Duration));
        if (_points.Length < _count + 2) _points = new Vector3[_count + 2];
        _points[0] = Vector3.Zero;
        var direction = FirstDirection(random);
        for (int i = 1; i <= _count; i++)
        {
            float size = FadeOut ? Strength * (1f - (i - 1) / (float)_count) : Strength;
            _points[i] = direction * size;
            direction = Turn(direction, random);
        }
        _points[_count + 1] = Vector3.Zero;
    }

    protected override void Apply(float eased, long cycle)
    {
        float s = Math.Clamp(eased, 0f, 1f) * (_count + 1);
        int i = Math.Min((int)s, _count);
        var offset = Vector3.Lerp(_points[i], _points[i + 1], s - i);
        if (Snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        Write(From + new Vector4(offset, 0));
    }

    private Vector3 FirstDirection(GameRandom random)
    {
        if (Planar) return Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(0f, 360f) * Rotation.Deg2Rad));
        while (true)
        {
            var v = random.InsideUnitSphere();
            if (v.LengthSquared() > 1e-4f) return Vector3.Normalize(v);
        }
    }

    private Vector3 Turn(Vector3 direction, GameRandom random)
    {
        var back = -direction;
        if (Randomness <= 0f) return back;
        var axis = Planar ? Vector3.UnitZ : Vector3.Cross(back, random.InsideUnitSphere());
        if (axis.LengthSquared() < 1e-8f) return back;
        float angle = random.Range(-Randomness, Randomness) * Rotation.Deg2Rad;
        return Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }
}

using System.Numerics;

namespace Stockade.Platform.Tweens;

/// <summary>A tween over one <see cref="TweenProperty"/>, starting from the value it reads when it begins.</summary>
internal abstract class PropertyTween : TweenState
{
    public TweenProperty Property;

    protected Vector4 From { get; private set; }

    protected override void Begin() => From = TweenProperties.Read(Target, Property);

    protected void Write(Vector4 value) => TweenProperties.Write(Target, Property, value);

    /// <summary>Linear mix written so that x = 0 and x = 1 give exactly <paramref name="from"/> and <paramref name="to"/>.</summary>
    protected static Vector4 Mix(Vector4 from, Vector4 to, float x) => from * (1f - x) + to * x;
}

using System.Numerics;

namespace Stockade.Platform.Tweens;

/// <summary>A tween over one <see cref="TweenProperty"/>, starting from the value it reads when it begins.</summary>
internal abstract class PropertyTween : TweenState
{
    public TweenProperty Property;

    protected Vector4 From { get; private set; }

    protected override void Begin() => From = TweenProperties.Read(Target, Property);

    protected void Write(Vector4 value) => TweenProperties.Write(Target, Property, value);
}

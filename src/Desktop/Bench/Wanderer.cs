using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Desktop.Bench;

/// <summary>Walks its object round a circle, facing the way it goes, so the zombie rigs animate a stride.</summary>
internal sealed class Wanderer : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 6f;
    public float Speed { get; set; } = 1.6f;
    public float Angle { get; set; }

    protected override void Update()
    {
        Angle += Speed / Radius * Time.DeltaTime;
        var position = Centre + new Vector3(MathF.Cos(Angle), 0f, MathF.Sin(Angle)) * Radius;
        var heading = new Vector3(-MathF.Sin(Angle), 0f, MathF.Cos(Angle));
        Transform.SetPositionAndRotation(position, Rotation.LookRotation(heading));
    }
}

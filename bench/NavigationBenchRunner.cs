/*
 * Leads an agent round the world origin by moving it each frame towards a point that advances
 * along the circle.
 */
using System.Numerics;
using Stockade.Platform.Navigation;
using Stockade.Platform.Scenes;

namespace Stockade.Bench;

/// <summary>Runs its agent round a circle with Move, as the player walks by joystick.</summary>
internal sealed class NavigationBenchRunner : Component
{
    public NavAgent? Agent;
    public float CircleRadius = 25;
    private float _angle;

    protected internal override void Update()
    {
        if (Agent is null) return;
        float step = Agent.Speed * Time.DeltaTime;
        // Arc over radius in radians: 0.1 m on 25 m is 0.004.
        _angle += step / CircleRadius;
        var aim = new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * CircleRadius;
        var offset = aim - Transform.Position;
        offset.Y = 0;
        // Caps the move at Speed when the agent has fallen behind.
        if (offset.Length() > step) offset = Vector3.Normalize(offset) * step;
        Agent.Move(offset);
    }
}

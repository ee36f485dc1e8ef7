using System.Numerics;
using Stockade.Game.world;

namespace Stockade.Desktop.Autoplay;

/// <summary>
/// Walks the character with the stick (x east, y north, as the movement reads it) along a path
/// planned on the navigation grid, re-planned now and then since the world moves. A goal that
/// the grid cannot reach lies behind the closed door: the way there is the door's jungle-side
/// zone, where the door opens for whoever stands on it.
/// </summary>
internal sealed class BotLegs(BotView view)
{
    private const double ReplanSeconds = 0.5;
    private readonly List<Vector2> _corners = new();
    private Vector3 _goal;
    private double _plannedAt = double.NegativeInfinity;
    private int _corner;

    /// <summary>Steps towards <paramref name="goal"/>; true once within <paramref name="near"/> metres (and standing still).</summary>
    public bool WalkTo(Vector3 goal, float near = 1f)
    {
        var at = view.Position;
        if (BotView.FlatDistance(at, goal) <= near)
        {
            Stop();
            return true;
        }
        if (Vector3.DistanceSquared(goal, _goal) > 0.25f || view.Now - _plannedAt > ReplanSeconds)
        {
            _goal = goal;
            _plannedAt = view.Now;
            view.Host.Navigation.CalculatePath(at, goal, _corners);
            _corner = 0;
            if (_corners.Count > 0 && Vector2.Distance(_corners[^1], new(goal.X, goal.Z)) > near + 1f && view.DoorZone(DoorMode.enter) is { } door)
                view.Host.Navigation.CalculatePath(at, door.Transform.Position, _corners);
        }
        var here = new Vector2(at.X, at.Z);
        while (_corner < _corners.Count - 1 && Vector2.Distance(here, _corners[_corner]) < 0.4f) _corner++;
        var target = _corner < _corners.Count ? _corners[_corner] : new Vector2(goal.X, goal.Z);
        Steer(target - here);
        return false;
    }

    /// <summary>Pushes the stick towards a flat direction, full tilt.</summary>
    public void Steer(Vector2 direction)
    {
        view.Host.Input.Stick.Value = direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) : Vector2.Zero;
    }

    public void Stop() => view.Host.Input.Stick.Value = Vector2.Zero;
}

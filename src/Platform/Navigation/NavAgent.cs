using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Navigation;

/// <summary>
/// Walks its object over the navigation grid: towards a destination along a planned path, or by
/// offsets given with <see cref="Move"/>. The object stays at the surface's height plus
/// <see cref="BaseOffset"/>. Moving the transform from outside is taken up at the next step (the
/// agent then stands at the nearest walkable point).
/// </summary>
public sealed class NavAgent : Component
{
    // A destination that moved less than this share of the way still to go (and at least
    // MinReplanDistance) only moves the path's end; farther moves plan again.
    private const float ReplanShare = 0.25f;
    private const float MinReplanDistance = 0.5f;

    [NonCloned] private NavigationWorld? _world;
    [NonCloned] private Vector2 _position;
    [NonCloned] private bool _onGrid;
    [NonCloned] private Vector3 _written;
    [NonCloned] private int _writtenVersion = -1;
    [NonCloned] private Vector3 _destination;
    [NonCloned] private bool _hasDestination;
    [NonCloned] private Vector2 _plannedFor;
    // Where the path's end was last put for: the planned point, or a small move of it.
    [NonCloned] private Vector2 _endFor;
    [NonCloned] private Vector2[] _corners = [];
    // The length of the leg that ends at each corner (from the one before): the remaining
    // distance, asked several times a frame, adds them instead of measuring every leg again.
    [NonCloned] private float[] _legs = [];
    [NonCloned] private int _cornerCount;
    [NonCloned] private int _cornerIndex;
    [NonCloned] private bool _pathPending;
    [NonCloned] private bool _queued;
    [NonCloned] private Vector3 _velocity;
    [NonCloned] private Quaternion _turnedTo;
    [NonCloned] private bool _turned;

    /// <summary>Walking speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second while <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>The agent stops this far (along its path) before the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Agents keep their centres at least the sum of their radii apart.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Who gives way when agents overlap: the one with the higher number takes the whole push,
    /// equals share it. 0 is the most important (the player's character is not shoved by a crowd).
    /// </summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Height of the object's origin above the surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Turn the object to face the way it walks along its path.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent in place while keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination set.</summary>
    public Vector3 Destination => _destination;

    /// <summary>True from <see cref="SetDestination"/> until the path is planned, at the latest by the next navigation step.</summary>
    public bool PathPending => _pathPending;

    /// <summary>True while the agent holds a planned path; it keeps it after arriving, until <see cref="ResetPath"/>.</summary>
    public bool HasPath => _cornerCount > 0;

    /// <summary>
    /// Distance left along the path; infinite while the first path is still pending, 0 without a path.
    /// A destination that cannot be reached gets a path to the nearest point that can, and this
    /// measures to that point.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (_cornerCount == 0) return _pathPending ? float.PositiveInfinity : 0f;
            float d = Vector2.Distance(_position, _corners[_cornerIndex]);
            for (int i = _cornerIndex + 1; i < _cornerCount; i++) d += _legs[i];
            return d;
        }
    }

    /// <summary>How the agent walked its path in the last step, in m/s; exactly zero when it did not (pushes from other agents do not count).</summary>
    public Vector3 Velocity => _velocity;

    internal Vector2 GroundPosition => _position;
    internal Vector2 GroundDestination => new(_destination.X, _destination.Z);

    protected override void OnEnable()
    {
        _world = Host.Navigation;
        // Room for a typical path up front, so walking allocates nothing later (a clone arrives without it).
        if (_corners is not { Length: > 0 })
        {
            _corners = new Vector2[16];
            _legs = new float[16];
        }
        _onGrid = false;
        _writtenVersion = -1;
        _turned = false;
        _world.AddAgent(this);
    }

    protected override void OnDisable()
    {
        _world?.RemoveAgent(this);
        ResetPath();
    }

    /// <summary>Plans a path to the walkable point nearest <paramref name="target"/>; false if the agent is disabled or off the grid.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Ready(out var grid)) return false;
        var ground = new Vector2(target.X, target.Z);
        _destination = target;
        _hasDestination = true;
        if (_pathPending) return true; // the plan reads the destination when its turn comes
        if (_cornerCount > 0)
        {
            if (ground == _endFor) return true;
            float drift = Vector2.Distance(ground, _plannedFor);
            float allowed = MathF.Max(MinReplanDistance, ReplanShare * Vector2.Distance(_position, ground));
            if (drift <= allowed && TryMoveEnd(grid, ground)) return true;
        }
        Request();
        return true;
    }

    // Follows a small move of the destination without planning, if the last leg stays open.
    private bool TryMoveEnd(NavGrid grid, Vector2 ground)
    {
        if (!grid.TryNearest(ground, out var end)) return false;
        var legStart = _cornerCount - 1 > _cornerIndex ? _corners[_cornerCount - 2] : _position;
        if (!grid.LineOfSight(legStart, end)) return false;
        _corners[_cornerCount - 1] = end;
        _endFor = ground;
        if (_cornerCount > 1) _legs[_cornerCount - 1] = Vector2.Distance(_corners[_cornerCount - 2], end);
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/> (its y ignored), sliding along the walkable edge instead of leaving it.</summary>
    public void Move(Vector3 offset)
    {
        if (!Ready(out var grid)) return;
        _position = grid.Slide(_position, new Vector2(offset.X, offset.Z));
        WriteTransform(grid);
    }

    /// <summary>Puts the agent at the walkable point nearest <paramref name="position"/>; a destination is planned again from there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || _world is null) return false;
        var grid = _world.Grid;
        if (!grid.TryNearest(new Vector2(position.X, position.Z), out var p)) return false;
        _position = p;
        _onGrid = true;
        WriteTransform(grid);
        Replan();
        return true;
    }

    /// <summary>Forgets the destination and the path; the agent stands.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _pathPending = false;
        _cornerCount = 0;
        _cornerIndex = 0;
        _velocity = Vector3.Zero;
    }

    private bool Ready(out NavGrid grid)
    {
        grid = null!;
        if (!IsActiveAndEnabled || _world is null) return false;
        grid = _world.Grid;
        SyncFromTransform(grid);
        return _onGrid;
    }

    private void Request()
    {
        _pathPending = true;
        if (_queued) return;
        _queued = true;
        _world!.RequestPath(this);
    }

    internal void Replan()
    {
        if (_hasDestination) Request();
    }

    /// <summary>Called when the agent's queued request comes up; false if it was withdrawn meanwhile.</summary>
    internal bool TakeRequest()
    {
        _queued = false;
        return _pathPending && IsActiveAndEnabled;
    }

    internal void SetPath(ReadOnlySpan<Vector2> corners)
    {
        if (_corners.Length < corners.Length)
        {
            _corners = new Vector2[2 * corners.Length];
            _legs = new float[2 * corners.Length];
        }
        corners.CopyTo(_corners);
        for (int i = 1; i < corners.Length; i++) _legs[i] = Vector2.Distance(corners[i - 1], corners[i]);
        _cornerCount = corners.Length;
        _cornerIndex = 0;
        _pathPending = false;
        _plannedFor = GroundDestination;
        _endFor = _plannedFor;
    }

    internal void ClearPath()
    {
        _pathPending = false;
        _cornerCount = 0;
        _cornerIndex = 0;
    }

    /// <summary>Takes up a move of the transform made from outside, and steps off cells an obstacle now covers.</summary>
    internal void SyncFromTransform(NavGrid grid)
    {
        var t = Transform;
        if (t.Version != _writtenVersion || !_onGrid)
        {
            var p = t.Position;
            if (!_onGrid || p.X != _written.X || p.Z != _written.Z) Place(grid, new Vector2(p.X, p.Z));
            _writtenVersion = t.Version;
        }
        if (_onGrid && !grid.IsWalkable(_position)) Place(grid, _position);
    }

    private void Place(NavGrid grid, Vector2 p)
    {
        _onGrid = grid.TryNearest(p, out var q);
        if (_onGrid) _position = q;
    }

    internal void Steer(NavGrid grid, float dt)
    {
        _velocity = Vector3.Zero;
        if (_cornerCount == 0 || IsStopped || dt <= 0 || !_onGrid) return;
        float travel = MathF.Min(Speed * dt, RemainingDistance - StoppingDistance);
        if (travel <= 0) return;
        var p = _position;
        while (travel > 0)
        {
            var corner = _corners[_cornerIndex];
            float leg = Vector2.Distance(p, corner);
            if (leg > travel)
            {
                p += (corner - p) * (travel / leg);
                break;
            }
            p = corner;
            travel -= leg;
            if (_cornerIndex == _cornerCount - 1) break;
            _cornerIndex++;
        }
        var moved = grid.Slide(_position, p - _position);
        _velocity = new Vector3(moved.X - _position.X, 0, moved.Y - _position.Y) / dt;
        _position = moved;
        if (UpdateRotation) Turn(dt);
    }

    private void Turn(float dt)
    {
        if (_velocity.LengthSquared() < 1e-8f) return;
        var t = Transform;
        var from = t.Rotation;
        var to = Maths.Rotation.LookRotation(_velocity);
        float angle = Maths.Rotation.Angle(from, to);
        if (angle < 1e-3f) return;
        float step = AngularSpeed * dt;
        // Written with the position, so the transform changes once a step.
        _turnedTo = step >= angle ? to : Quaternion.Slerp(from, to, step / angle);
        _turned = true;
    }

    /// <summary>Shifts the agent by <paramref name="push"/> within the walkable cells (used to keep agents apart).</summary>
    internal void Nudge(NavGrid grid, Vector2 push)
    {
        if (_onGrid) _position = grid.Slide(_position, push);
    }

    internal void WriteTransform(NavGrid grid)
    {
        if (!_onGrid) return;
        var t = Transform;
        if (_turned)
        {
            _turned = false;
            t.Rotation = _turnedTo;
        }
        var target = new Vector3(_position.X, grid.HeightAt(_position) + BaseOffset, _position.Y);
        if (t.Version == _writtenVersion && target == _written) return;
        t.Position = target;
        _written = target;
        _writtenVersion = t.Version;
    }
}

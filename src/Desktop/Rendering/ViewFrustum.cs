using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// The volume a camera sees, as six inward planes in engine space, to skip parts that are off
/// screen before they cost any vertex work. Tests are conservative: a bounding sphere that
/// touches the volume counts as seen.
/// </summary>
internal readonly struct ViewFrustum
{
    // A part whose radius is less than this share of its distance spans about two pixels of a
    // 720-line view at 40 degrees.
    private const float TinyShare = 0.001f;
    private const float SmallShare = 0.012f;
    private readonly SixPlanes _planes;
    private readonly Vector3 _eye;

    public ViewFrustum(in CameraView view, float aspect)
    {
        var forward = view.Forward;
        var right = Vector3.Normalize(Vector3.Cross(view.Up, forward));
        var up = Vector3.Cross(forward, right);
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * aspect;
        var p = view.Position;
        _eye = p;
        _planes[0] = Through(p + forward * view.Near, forward);
        _planes[1] = Through(p + forward * view.Far, -forward);
        _planes[2] = Through(p, Vector3.Normalize(forward * tanX + right));   // left side faces right
        _planes[3] = Through(p, Vector3.Normalize(forward * tanX - right));
        _planes[4] = Through(p, Vector3.Normalize(forward * tanY + up));      // bottom side faces up
        _planes[5] = Through(p, Vector3.Normalize(forward * tanY - up));
    }

    [UnscopedRef]
    public ReadOnlySpan<Plane> Planes => _planes;

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var plane in _planes)
            if (Vector3.Dot(plane.Normal, centre) + plane.D < -radius) return false;
        return true;
    }

    /// <summary>
    /// A unit-extent part under its world matrix: the sphere round its box, in view and not so
    /// small for its distance that it would cover only a pixel or two (detail of far models).
    /// </summary>
    public bool Sees(in MeshDraw draw)
    {
        var m = draw.World;
        float radius = Radius(m);
        if (radius * radius < TinyShare * TinyShare * Vector3.DistanceSquared(m.Translation, _eye)) return false;
        return Sees(m.Translation, radius);
    }

    /// <summary>True for a part drawn no more than about two dozen pixels across: its facets hardly show.</summary>
    public bool DrawsSmall(in MeshDraw draw)
    {
        var m = draw.World;
        float radius = Radius(m);
        return radius * radius < SmallShare * SmallShare * Vector3.DistanceSquared(m.Translation, _eye);
    }

    private static float Radius(in Matrix4x4 m) => 0.5f * MathF.Sqrt(new Vector3(m.M11, m.M12, m.M13).LengthSquared()
        + new Vector3(m.M21, m.M22, m.M23).LengthSquared() + new Vector3(m.M31, m.M32, m.M33).LengthSquared());

    /// <summary>The planes held in the struct itself: a frustum a frame allocates nothing.</summary>
    [InlineArray(6)]
    private struct SixPlanes
    {
        private Plane _first;
    }

    private static Plane Through(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));
}

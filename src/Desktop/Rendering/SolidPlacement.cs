using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// A unit solid under its world matrix (raylib space) seen from an eye: where its corners go,
/// which way its normals turn, and which of its triangles face the eye. Built from the
/// cofactors of the matrix (its determinant times its inverse), so nothing is divided.
/// </summary>
internal readonly struct SolidPlacement
{
    private readonly Vector3 _x, _y, _z, _at;
    // The cofactor rows, signed so normals point out of the solid even under a mirroring matrix.
    private readonly Vector3 _nx, _ny, _nz;
    // The eye in the solid's own space, times the determinant.
    private readonly Vector3 _eye;
    private readonly float _det;

    public SolidPlacement(in Matrix4x4 m, Vector3 eye)
    {
        _x = new Vector3(m.M11, m.M12, m.M13);
        _y = new Vector3(m.M21, m.M22, m.M23);
        _z = new Vector3(m.M31, m.M32, m.M33);
        _at = m.Translation;
        var cx = Vector3.Cross(_y, _z);
        var cy = Vector3.Cross(_z, _x);
        var cz = Vector3.Cross(_x, _y);
        _det = Vector3.Dot(_x, cx);
        var e = eye - _at;
        _eye = new Vector3(Vector3.Dot(e, cx), Vector3.Dot(e, cy), Vector3.Dot(e, cz));
        float sign = _det < 0f ? -1f : 1f;
        _nx = cx * sign;
        _ny = cy * sign;
        _nz = cz * sign;
    }

    /// <summary>False for a matrix that flattens the solid: nothing of it shows.</summary>
    public bool IsSolid => MathF.Abs(_det) >= float.Epsilon;

    public Vector3 Point(Vector3 local) => local.X * _x + local.Y * _y + local.Z * _z + _at;

    /// <summary>The normal in the world (the inverse transpose, so stretched parts light right), of no particular length.</summary>
    public Vector3 Normal(Vector3 local) => local.X * _nx + local.Y * _ny + local.Z * _nz;

    /// <summary>
    /// True when the triangle on <paramref name="face"/> (counter-clockwise seen from the side
    /// its normal points to) faces the eye, as GL's back-face culling would find it: the side
    /// of a plane the eye is on survives the transform, and a mirroring one turns the winding.
    /// </summary>
    public bool Faces(in Plane face) => Vector3.Dot(face.Normal, _eye) + face.D * _det > 0f;
}

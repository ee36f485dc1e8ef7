using System.Numerics;
using Raylib_cs;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// One low-poly unit solid per shape as an indexed triangle list in raylib's space: extent 1
/// on every axis, centred on the origin. The batch transforms copies of these on the CPU.
/// Capsules never reach here (the collector splits them into a cylinder and two spheres).
/// Round solids come in a fine set and a coarse one for parts drawn small.
/// </summary>
internal sealed unsafe class ShapeGeometry
{
    private readonly Vector3[][] _positions = new Vector3[Enum.GetValues<Shape>().Length][];
    private readonly Vector3[][] _normals = new Vector3[Enum.GetValues<Shape>().Length][];
    private readonly ushort[][] _indices = new ushort[Enum.GetValues<Shape>().Length][];
    private readonly Plane[][] _faces = new Plane[Enum.GetValues<Shape>().Length][];

    /// <summary>No unit solid has more corners than this.</summary>
    public const int MaxVertices = 1024;

    public static ShapeGeometry Fine() => new(rings: 6, slices: 10);
    public static ShapeGeometry Coarse() => new(rings: 3, slices: 6);

    private ShapeGeometry(int rings, int slices)
    {
        // raylib's cylinder and cone stand on the origin; the others are centred already.
        var standing = new Vector3(0, -0.5f, 0);
        Take(Shape.Box, Raylib.GenMeshCube(1, 1, 1), Vector3.Zero);
        Take(Shape.Sphere, Raylib.GenMeshSphere(0.5f, rings, slices), Vector3.Zero);
        Take(Shape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1, slices), standing);
        Take(Shape.Cone, Raylib.GenMeshCone(0.5f, 1, slices), standing);
        Take(Shape.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Vector3.Zero);
    }

    public ReadOnlySpan<Vector3> Positions(Shape shape) => _positions[(int)shape];
    public ReadOnlySpan<Vector3> Normals(Shape shape) => _normals[(int)shape];
    public ReadOnlySpan<ushort> Indices(Shape shape) => _indices[(int)shape];

    /// <summary>The plane of each triangle, its normal towards the side it is seen from (counter-clockwise).</summary>
    public ReadOnlySpan<Plane> Faces(Shape shape) => _faces[(int)shape];

    /// <summary>
    /// Copies the mesh out with shared corners merged (raylib's round solids come unindexed):
    /// fewer vertices to shade, which is what software GL spends its time on.
    /// </summary>
    private void Take(Shape shape, Mesh mesh, Vector3 shift)
    {
        int count = mesh.Indices is null ? mesh.VertexCount : mesh.TriangleCount * 3;
        var unique = new Dictionary<(Vector3, Vector3), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new ushort[count];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices is null ? i : mesh.Indices[i];
            var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) + shift;
            var n = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
            if (!unique.TryGetValue((p, n), out var index))
            {
                index = (ushort)positions.Count;
                unique[(p, n)] = index;
                positions.Add(p);
                normals.Add(n);
            }
            indices[i] = index;
        }
        if (positions.Count > MaxVertices) throw new InvalidOperationException($"the unit {shape} has {positions.Count} corners, more than {MaxVertices}");
        var faces = new Plane[count / 3];
        for (int t = 0; t < faces.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            faces[t] = new Plane(n, -Vector3.Dot(n, a));
        }
        _positions[(int)shape] = [.. positions];
        _normals[(int)shape] = [.. normals];
        _indices[(int)shape] = indices;
        _faces[(int)shape] = faces;
        Raylib.UnloadMesh(mesh);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws many primitives in a few draw calls: each part's unit solid is transformed on the CPU
/// into a shared indexed vertex buffer with its colour, and the buffer goes out whenever it
/// fills or the pass ends. Software GL pays dearly per draw call, so a horde of 60 zombies
/// costs a handful of calls instead of fifteen hundred. Triangles keep the order they were
/// added in, so sorted transparent parts still blend back to front.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int ChunkVertices = ushort.MaxValue;
    private const int ChunkIndices = ChunkVertices * 3;
    private readonly ShapeGeometry _fine = ShapeGeometry.Fine();
    private readonly ShapeGeometry _coarse = ShapeGeometry.Coarse();
    private readonly List<Mesh> _chunks = new();
    private readonly Vector3[] _positions = new Vector3[ChunkVertices];
    private readonly Vector3[] _normals = new Vector3[ChunkVertices];
    private readonly Color[] _colours = new Color[ChunkVertices];
    private readonly ushort[] _indices = new ushort[ChunkIndices];
    private readonly Material _material;
    private int _vertexCount;
    private int _indexCount;
    private int _chunk;

    public MeshBatch(Material material) => _material = material;

    /// <summary>Call once per frame before the first <see cref="Add"/>: chunks are reused from the start.</summary>
    public void BeginFrame() => _chunk = 0;

    /// <summary>Adds a part; a <paramref name="coarse"/> one, drawn small, with fewer facets.</summary>
    public void Add(in MeshDraw draw, bool coarse = false)
    {
        var geometry = coarse ? _coarse : _fine;
        var positions = geometry.Positions(draw.Shape);
        var normals = geometry.Normals(draw.Shape);
        var indices = geometry.Indices(draw.Shape);
        if (_vertexCount + positions.Length > ChunkVertices || _indexCount + indices.Length > ChunkIndices) Flush();

        var matrix = RaylibSpace.Mirror(draw.World);
        // Normals follow the inverse transpose, so stretched parts still light correctly.
        if (!Matrix4x4.Invert(matrix, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var colour = ColorConversion.ToRaylib(draw.Color);
        int first = _vertexCount;
        for (int i = 0; i < positions.Length; i++)
        {
            _positions[_vertexCount] = Vector3.Transform(positions[i], matrix);
            _normals[_vertexCount] = Vector3.TransformNormal(normals[i], normalMatrix);
            _colours[_vertexCount] = colour;
            _vertexCount++;
        }
        for (int i = 0; i < indices.Length; i++) _indices[_indexCount++] = (ushort)(first + indices[i]);
    }

    /// <summary>Draws what was added since the last flush.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        var mesh = Chunk(_chunk++);
        fixed (Vector3* p = _positions) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, _vertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = _normals) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, n, _vertexCount * sizeof(Vector3), 0);
        fixed (Color* c = _colours) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, c, _vertexCount * sizeof(Color), 0);
        fixed (ushort* i = _indices) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, i, _indexCount * sizeof(ushort), 0);
        mesh.VertexCount = _vertexCount;
        mesh.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>A dynamic GPU buffer of one chunk; each flush of a frame gets its own, so none is rewritten while queued.</summary>
    private Mesh Chunk(int index)
    {
        while (_chunks.Count <= index)
        {
            var mesh = new Mesh
            {
                VertexCount = ChunkVertices,
                TriangleCount = ChunkIndices / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(Vector3))),
                Normals = (float*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(Vector3))),
                Colors = (byte*)Raylib.MemAlloc((uint)(ChunkVertices * sizeof(Color))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(ChunkIndices * sizeof(ushort))),
            };
            Raylib.UploadMesh(ref mesh, true);
            _chunks.Add(mesh);
        }
        return _chunks[index];
    }

    public void Dispose()
    {
        // Unloading a mesh frees its CPU arrays as well as its buffers.
        foreach (var mesh in _chunks) Raylib.UnloadMesh(mesh);
        _chunks.Clear();
    }
}

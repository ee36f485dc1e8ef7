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
    private readonly Color[] _colours = new Color[ChunkVertices];
    private readonly ushort[] _indices = new ushort[ChunkIndices];
    private readonly Material _material;
    private readonly Sunlight _light;
    // Where each corner of the current part's unit solid went in the buffer, if it did yet.
    private readonly uint[] _placedIn = new uint[ShapeGeometry.MaxVertices];
    private readonly ushort[] _placedAt = new ushort[ShapeGeometry.MaxVertices];
    private uint _part;
    private Vector3 _eye;
    private int _vertexCount;
    private int _indexCount;
    private int _chunk;

    public MeshBatch(Material material, Sunlight light)
    {
        _material = material;
        _light = light;
    }

    /// <summary>
    /// Call once per frame before the first <see cref="Add"/>, with the eye in engine space:
    /// chunks are reused from the start.
    /// </summary>
    public void BeginFrame(Vector3 eye)
    {
        _chunk = 0;
        _eye = RaylibSpace.Point(eye);
    }

    /// <summary>
    /// Adds a part; a <paramref name="coarse"/> one, drawn small, with fewer facets. Only its
    /// triangles that face the eye go in: GL would cull the others, but only after
    /// transforming, lighting and sending their corners, which is half of every box.
    /// </summary>
    public void Add(in MeshDraw draw, bool coarse = false)
    {
        var geometry = coarse ? _coarse : _fine;
        var positions = geometry.Positions(draw.Shape);
        var normals = geometry.Normals(draw.Shape);
        var indices = geometry.Indices(draw.Shape);
        var faces = geometry.Faces(draw.Shape);
        if (_vertexCount + positions.Length > ChunkVertices || _indexCount + indices.Length > ChunkIndices) Flush();

        var solid = new SolidPlacement(RaylibSpace.Mirror(draw.World), _eye);
        if (!solid.IsSolid) return;
        var c = draw.Color;
        var surface = _light.On(Vector3.Clamp(new Vector3(c.R, c.G, c.B), Vector3.Zero, Vector3.One), ColorConversion.ToRaylib(c).A);
        // Corners of one face share their normal: shade it once.
        var shadedNormal = new Vector3(float.NaN);
        Color shade = default;
        NextPart();
        for (int t = 0; t < faces.Length; t++)
        {
            if (!solid.Faces(faces[t])) continue;
            for (int k = t * 3; k < t * 3 + 3; k++)
            {
                int v = indices[k];
                if (_placedIn[v] != _part)
                {
                    _placedIn[v] = _part;
                    _placedAt[v] = (ushort)_vertexCount;
                    _positions[_vertexCount] = solid.Point(positions[v]);
                    var n = normals[v];
                    if (n != shadedNormal)
                    {
                        shadedNormal = n;
                        shade = surface.Shade(solid.Normal(n));
                    }
                    _colours[_vertexCount] = shade;
                    _vertexCount++;
                }
                _indices[_indexCount++] = _placedAt[v];
            }
        }
    }

    /// <summary>A new part: no corner of the unit solid is in the buffer yet.</summary>
    private void NextPart()
    {
        if (++_part != 0) return;
        Array.Clear(_placedIn);
        _part = 1;
    }

    /// <summary>Draws what was added since the last flush.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        var mesh = Chunk(_chunk++);
        fixed (Vector3* p = _positions) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, _vertexCount * sizeof(Vector3), 0);
        fixed (Color* c = _colours) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, c, _vertexCount * sizeof(Color), 0);
        fixed (ushort* i = _indices) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, i, _indexCount * sizeof(ushort), 0);
        mesh.VertexCount = _vertexCount;
        mesh.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        // Its pixels get filled while the next chunk is built.
        GpuQueue.Submit();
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

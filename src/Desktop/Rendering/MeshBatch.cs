using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws many primitives in a few draw calls: the parts are built into vertex chunks on the
/// CPU (<see cref="BatchFill"/>) and each chunk goes out as one indexed draw. Software GL pays
/// dearly per draw call, so a horde of 60 zombies costs a handful of calls instead of fifteen
/// hundred. Chunks drawn in order keep the triangles in order, so sorted transparent parts
/// still blend back to front.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int FlushVertices = VertexChunk.MaxVertices / 2;
    private readonly List<Mesh> _chunks = new();
    private readonly Material _material;
    private int _chunk;
    private int _unflushed;

    public MeshBatch(Material material) => _material = material;

    /// <summary>Call once per frame before the first <see cref="Draw"/>: GPU buffers are reused from the start.</summary>
    public void BeginFrame()
    {
        _chunk = 0;
        _unflushed = 0;
    }

    /// <summary>Draws every chunk the fill holds, in order.</summary>
    public void Draw(BatchFill fill)
    {
        for (int i = 0; i < fill.ChunkCount; i++) Draw(fill.Chunk(i));
    }

    private void Draw(VertexChunk chunk)
    {
        if (chunk.IndexCount == 0) return;
        var mesh = Buffer(_chunk++);
        fixed (Vector3* p = chunk.Positions) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, chunk.VertexCount * sizeof(Vector3), 0);
        fixed (Color* c = chunk.Colours) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, c, chunk.VertexCount * sizeof(Color), 0);
        fixed (ushort* i = chunk.Indices) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, i, chunk.IndexCount * sizeof(ushort), 0);
        mesh.VertexCount = chunk.VertexCount;
        mesh.TriangleCount = chunk.IndexCount / 3;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        // Half a chunk's worth goes to the rasteriser while the rest is sent: a crowd is filled
        // in two or three goes. Not every draw: each flush ends a pass of the rasteriser's
        // threads over the whole screen (a flush per run measured slower than one per frame).
        _unflushed += chunk.VertexCount;
        if (_unflushed < FlushVertices) return;
        GpuQueue.Submit();
        _unflushed = 0;
    }

    /// <summary>A dynamic GPU buffer of one chunk; each draw of a frame gets its own, so none is rewritten while queued.</summary>
    private Mesh Buffer(int index)
    {
        while (_chunks.Count <= index)
        {
            var mesh = new Mesh
            {
                VertexCount = VertexChunk.MaxVertices,
                TriangleCount = VertexChunk.MaxIndices / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(VertexChunk.MaxVertices * sizeof(Vector3))),
                Colors = (byte*)Raylib.MemAlloc((uint)(VertexChunk.MaxVertices * sizeof(Color))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(VertexChunk.MaxIndices * sizeof(ushort))),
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

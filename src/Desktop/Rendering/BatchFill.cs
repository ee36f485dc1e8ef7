using System.Numerics;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Builds parts into vertex chunks on the CPU: each part's unit solid transformed, lit per
/// vertex, and only its triangles that face the eye kept (GL would cull the others, but only
/// after transforming, lighting and sending their corners, which is half of every box). No
/// GL call: fills can run on worker threads, one fill each, and the chunks are drawn later
/// in order. Triangles keep the order they were added in.
/// </summary>
internal sealed class BatchFill
{
    private readonly ShapeGeometry _fine;
    private readonly ShapeGeometry _coarse;
    private readonly Sunlight _light;
    private readonly List<VertexChunk> _chunks = new();
    // Where each corner of the current part's unit solid went in the chunk, if it did yet.
    private readonly uint[] _placedIn = new uint[ShapeGeometry.MaxVertices];
    private readonly ushort[] _placedAt = new ushort[ShapeGeometry.MaxVertices];
    private uint _part;
    private Vector3 _eye;
    private int _used;

    public BatchFill(ShapeGeometry fine, ShapeGeometry coarse, Sunlight light)
    {
        _fine = fine;
        _coarse = coarse;
        _light = light;
    }

    /// <summary>The chunks filled since <see cref="Begin"/>, in order; the last may be empty.</summary>
    public int ChunkCount => _used;

    public VertexChunk Chunk(int index) => _chunks[index];

    /// <summary>Starts over, with the eye in engine space: the chunks are reused from the first.</summary>
    public void Begin(Vector3 eye)
    {
        _used = 0;
        _eye = RaylibSpace.Point(eye);
    }

    /// <summary>Adds a part; a <paramref name="coarse"/> one, drawn small, with fewer facets.</summary>
    public void Add(in MeshDraw draw, bool coarse = false)
    {
        var geometry = coarse ? _coarse : _fine;
        var positions = geometry.Positions(draw.Shape);
        var normals = geometry.Normals(draw.Shape);
        var indices = geometry.Indices(draw.Shape);
        var faces = geometry.Faces(draw.Shape);
        var chunk = Room(positions.Length, indices.Length);

        var solid = new SolidPlacement(RaylibSpace.Mirror(draw.World), _eye);
        if (!solid.IsSolid) return;
        var c = draw.Color;
        var surface = _light.On(Vector3.Clamp(new Vector3(c.R, c.G, c.B), Vector3.Zero, Vector3.One), ColorConversion.ToRaylib(c).A);
        // Corners of one face share their normal: shade it once.
        var shadedNormal = new Vector3(float.NaN);
        Raylib_cs.Color shade = default;
        NextPart();
        var chunkPositions = chunk.Positions;
        var chunkColours = chunk.Colours;
        var chunkIndices = chunk.Indices;
        int vertexCount = chunk.VertexCount, indexCount = chunk.IndexCount;
        for (int t = 0; t < faces.Length; t++)
        {
            if (!solid.Faces(faces[t])) continue;
            for (int k = t * 3; k < t * 3 + 3; k++)
            {
                int v = indices[k];
                if (_placedIn[v] != _part)
                {
                    _placedIn[v] = _part;
                    _placedAt[v] = (ushort)vertexCount;
                    chunkPositions[vertexCount] = solid.Point(positions[v]);
                    var n = normals[v];
                    if (n != shadedNormal)
                    {
                        shadedNormal = n;
                        shade = surface.Shade(solid.Normal(n));
                    }
                    chunkColours[vertexCount] = shade;
                    vertexCount++;
                }
                chunkIndices[indexCount++] = _placedAt[v];
            }
        }
        chunk.VertexCount = vertexCount;
        chunk.IndexCount = indexCount;
    }

    /// <summary>The chunk to add a part of that size to: the current one if it fits, else the next.</summary>
    private VertexChunk Room(int vertices, int indices)
    {
        if (_used == 0 || !_chunks[_used - 1].Fits(vertices, indices))
        {
            if (_chunks.Count == _used) _chunks.Add(new VertexChunk());
            _chunks[_used++].Clear();
        }
        var chunk = _chunks[_used - 1];
        chunk.Reserve(vertices, indices);
        return chunk;
    }

    /// <summary>A new part: no corner of the unit solid is in the chunk yet.</summary>
    private void NextPart()
    {
        if (++_part != 0) return;
        Array.Clear(_placedIn);
        _part = 1;
    }
}

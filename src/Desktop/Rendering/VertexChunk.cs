using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// One draw call's worth of triangles built on the CPU: corners, their colours and 16-bit
/// indices. The arrays grow to what a frame needs and are kept for the next.
/// </summary>
internal sealed class VertexChunk
{
    public const int MaxVertices = ushort.MaxValue;
    public const int MaxIndices = MaxVertices * 3;

    public Vector3[] Positions { get; private set; } = new Vector3[1024];
    public Color[] Colours { get; private set; } = new Color[1024];
    public ushort[] Indices { get; private set; } = new ushort[3072];
    public int VertexCount { get; set; }
    public int IndexCount { get; set; }

    /// <summary>True when <paramref name="vertices"/> and <paramref name="indices"/> more fit in one draw.</summary>
    public bool Fits(int vertices, int indices) => VertexCount + vertices <= MaxVertices && IndexCount + indices <= MaxIndices;

    /// <summary>Makes room for that many more, within one draw's limits.</summary>
    public void Reserve(int vertices, int indices)
    {
        int v = VertexCount + vertices, i = IndexCount + indices;
        if (v > Positions.Length)
        {
            int size = Math.Min(Math.Max(v, Positions.Length * 2), MaxVertices);
            Positions = Grown(Positions, size, VertexCount);
            Colours = Grown(Colours, size, VertexCount);
        }
        if (i > Indices.Length) Indices = Grown(Indices, Math.Min(Math.Max(i, Indices.Length * 2), MaxIndices), IndexCount);
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    private static T[] Grown<T>(T[] old, int size, int used)
    {
        var grown = new T[size];
        Array.Copy(old, grown, used);
        return grown;
    }
}

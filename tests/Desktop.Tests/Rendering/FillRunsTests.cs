using System.Numerics;
using Stockade.Desktop.Rendering;
using Stockade.Desktop.Settings;
using Stockade.Desktop.Tests.Window;
using Stockade.Desktop.Window;
using Stockade.Platform.Diagnostics;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Tests.Rendering;

/// <summary>The opaque vertex work cut into runs on workers against one fill of the whole list.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class FillRunsTests
{
    private static readonly Sunlight Light = new(new Vector3(0.35f, -1f, 0.45f), new Vector3(0.55f, 0.53f, 0.5f), new Vector3(0.52f, 0.54f, 0.6f));

    [DisplayFact]
    public void Runs_taken_in_order_hold_the_triangles_of_one_fill_in_the_same_order()
    {
        // The unit solids are made by raylib, which wants a GL context.
        using var window = GameWindow.Open(new WindowSettings(), new Log());
        var (fine, coarse) = (ShapeGeometry.Fine(), ShapeGeometry.Coarse());
        var view = new CameraView(new Vector3(0, 15, -30), Vector3.Normalize(new Vector3(0, -0.4f, 1)), Vector3.UnitY, 50f, 0.3f, 300f);
        var frustum = new ViewFrustum(view, 16f / 9f);
        var parts = Parts(6000);

        var whole = new BatchFill(fine, coarse, Light);
        whole.Begin(view.Position);
        for (int i = parts.Count - 1; i >= 0; i--)
            if (frustum.Sees(parts[i])) whole.Add(parts[i], frustum.DrawsSmall(parts[i]));
        var expected = Triangles(Enumerable.Range(0, whole.ChunkCount).Select(whole.Chunk));
        // Enough to fill more than one chunk, so runs end and start chunks of their own.
        Assert.True(whole.ChunkCount > 1);

        foreach (int workers in new[] { 0, 3 })
        {
            using var gang = new WorkerGang(workers);
            var runs = new FillRuns(gang, fine, coarse, Light);
            foreach (int count in new[] { 1, 2, 5, 16, 0 })
            {
                runs.Start(parts, frustum, view.Position, count);
                var chunks = new List<VertexChunk>();
                for (int r = 0; r < runs.Count; r++)
                {
                    var fill = runs.Take(r);
                    for (int c = 0; c < fill.ChunkCount; c++) chunks.Add(fill.Chunk(c));
                }
                Assert.True(expected.SequenceEqual(Triangles(chunks)), $"{count} runs on {workers} workers");
            }
        }
    }

    /// <summary>Every corner of every triangle, in order: where it is and its colour.</summary>
    private static List<(Vector3, Raylib_cs.Color)> Triangles(IEnumerable<VertexChunk> chunks)
    {
        var corners = new List<(Vector3, Raylib_cs.Color)>();
        foreach (var chunk in chunks)
            for (int i = 0; i < chunk.IndexCount; i++)
                corners.Add((chunk.Positions[chunk.Indices[i]], chunk.Colours[chunk.Indices[i]]));
        return corners;
    }

    /// <summary>A field of parts of every shape, turned, stretched, some mirrored, some tiny or out of view.</summary>
    private static List<MeshDraw> Parts(int count)
    {
        var random = new Random(7);
        var shapes = new[] { Shape.Box, Shape.Sphere, Shape.Cylinder, Shape.Cone, Shape.Plane };
        var parts = new List<MeshDraw>();
        for (int i = 0; i < count; i++)
        {
            float F(float low, float high) => low + (float)random.NextDouble() * (high - low);
            var scale = new Vector3(F(0.05f, 2f), F(0.05f, 2f), F(0.05f, 2f)) * (i % 13 == 0 ? 0.01f : 1f);
            if (i % 7 == 0) scale.X = -scale.X;
            var turn = Quaternion.Normalize(new Quaternion(F(-1, 1), F(-1, 1), F(-1, 1), F(-1, 1)));
            var at = new Vector3(F(-60, 60), F(0, 5), F(-20, 80));
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
            parts.Add(new MeshDraw(shapes[i % shapes.Length], world, new Color(F(0, 1), F(0, 1), F(0, 1), 1)));
        }
        return parts;
    }
}

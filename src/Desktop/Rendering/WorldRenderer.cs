using System.Numerics;
using Raylib_cs;
using Stockade.Platform.Effects;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws the collected 3D lists: opaque meshes, then blob shadows and transparent meshes with
/// depth writes off, farthest first, so they blend over what is behind them. The opaque parts'
/// vertex work is CPU-only and goes to the worker gang (<see cref="Prepare"/>), cut into
/// consecutive runs; <see cref="Draw"/> sends each run as soon as it is built, in order, so
/// the triangles reach GL in the order one thread would have built them.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>Sunlight travels down, away from the usual camera and a little to the right.</summary>
    private static readonly Sunlight Sun = new(new Vector3(0.35f, -1f, 0.45f), new Vector3(0.55f, 0.53f, 0.5f), new Vector3(0.52f, 0.54f, 0.6f));
    // Clear of the highest ground layer (road surfaces lie 3 cm up, some on a patch 1 cm up):
    // at the same height a shadow fights the road for depth and comes out in stripes.
    private const float ShadowLift = 0.06f;
    // Runs per worker: the first run is sent while the others are built; each run is a draw call.
    private const int RunsPerWorker = 2;
    private const int MinPartsPerRun = 256;

    private readonly FlatShader _shader = new();
    private readonly ShapeGeometry _fine = ShapeGeometry.Fine();
    private readonly ShapeGeometry _coarse = ShapeGeometry.Coarse();
    private readonly MeshBatch _batch;
    private readonly BatchFill _transparent;
    private readonly FillRuns _runs;
    private readonly WorkerGang _gang;
    private readonly ParticleRenderer _particles = new();
    private readonly Texture2D _blob;
    private Material _flat;
    // The prepared frame.
    private ViewFrustum _frustum;
    private CameraView _view;
    private int _walk;
    private bool _prepared;

    public WorldRenderer()
    {
        _gang = WorkerGang.OfThisThread;
        _runs = new FillRuns(_gang, _fine, _coarse, Sun);
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = _shader.Shader;
        _batch = new MeshBatch(_flat);
        _transparent = new BatchFill(_fine, _coarse, Sun);

        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public static Camera3D ToRaylib(in CameraView view) => new(
        RaylibSpace.Point(view.Position),
        RaylibSpace.Point(view.Position + view.Forward),
        RaylibSpace.Direction(view.Up),
        view.FieldOfView,
        CameraProjection.Perspective);

    /// <summary>
    /// Starts building the opaque parts of the collected frame, seen from the collector's view
    /// as it will be drawn, on the workers and returns at once; no GL call, so it may run while
    /// the last frame is still being presented.
    /// </summary>
    public void Prepare(SceneCollector scene, float aspect) => Prepare(scene, scene.View, new ViewFrustum(scene.View, aspect));

    private void Prepare(SceneCollector scene, in CameraView view, in ViewFrustum frustum)
    {
        _walk = scene.Walks;
        _frustum = frustum;
        _view = view;
        var opaque = scene.Opaque;
        _runs.Start(opaque, frustum, view.Position, Math.Min(_gang.Workers * RunsPerWorker, opaque.Count / MinPartsPerRun));
        _prepared = true;
    }

    /// <summary>
    /// Draws the collected frame through <paramref name="frustum"/>, prepared already unless
    /// the lists were walked again or the view moved since.
    /// </summary>
    public void Draw(SceneCollector scene, ParticleWorld effects, in ViewFrustum frustum)
    {
        if (!_prepared || _walk != scene.Walks || _view != scene.View || !frustum.Planes.SequenceEqual(_frustum.Planes))
            Prepare(scene, scene.View, frustum);
        Submit(scene, effects);
    }

    /// <summary>Draws the prepared frame: the opaque runs as they are done, then what goes over them.</summary>
    private void Submit(SceneCollector scene, ParticleWorld effects)
    {
        var view = _view;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(ToRaylib(view));

        _batch.BeginFrame();
        // Last collected first: the ground and the base come first in the scenes, so the crowd
        // and the buildings reach the depth buffer before the ground they hide, whose hidden
        // pixels the rasteriser then rejects instead of filling and overwriting.
        for (int r = 0; r < _runs.Count; r++) _batch.Draw(_runs.Take(r));
        _prepared = false;
        GpuQueue.Submit();

        Rlgl.DisableDepthMask();
        DrawShadows(scene.Shadows);
        _transparent.Begin(view.Position);
        foreach (var d in scene.Transparent)
            if (_frustum.Sees(d)) _transparent.Add(d);
        _batch.Draw(_transparent);
        _particles.Draw(effects, view);
        // Flush the particle batch while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    /// <summary>Every blob shadow as a textured quad of one batch: one draw call for the lot.</summary>
    private void DrawShadows(List<ShadowDraw> shadows)
    {
        if (shadows.Count == 0) return;
        Rlgl.SetTexture(_blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 1, 0);
        foreach (var s in shadows)
        {
            var c = RaylibSpace.Point(s.Centre + new Vector3(0, ShadowLift, 0));
            float r = s.Radius;
            Rlgl.Color4ub(255, 255, 255, (byte)(Math.Clamp(s.Opacity, 0f, 1f) * 255));
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        // Workers may still be building a frame that was never drawn.
        _runs.Finish();
        // Unloading a material also unloads its shader.
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadMaterial(_flat);
        _particles.Dispose();
        _batch.Dispose();
    }
}

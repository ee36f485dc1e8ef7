using System.Numerics;
using Raylib_cs;
using Stockade.Platform.Effects;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws the collected 3D lists: opaque meshes, then blob shadows and transparent meshes with
/// depth writes off, farthest first, so they blend over what is behind them.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    /// <summary>Sunlight travels down, away from the usual camera and a little to the right.</summary>
    private static readonly Vector3 SunDirection = new(0.35f, -1f, 0.45f);
    private const float ShadowLift = 0.03f;

    private readonly FlatShader _shader = new();
    private readonly MeshBatch _batch;
    private readonly ParticleRenderer _particles = new();
    private readonly Texture2D _blob;
    private readonly Mesh _disc;
    private Material _flat;
    private Material _shadow;

    public WorldRenderer()
    {
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = _shader.Shader;
        _shader.SetLight(SunDirection, new Vector3(0.55f, 0.53f, 0.5f), new Vector3(0.52f, 0.54f, 0.6f));
        _batch = new MeshBatch(_flat);
        _disc = Raylib.GenMeshPlane(1, 1, 1, 1);

        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _shadow = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _shadow, MaterialMapIndex.Albedo, _blob);
    }

    public static Camera3D ToRaylib(in CameraView view) => new(
        RaylibSpace.Point(view.Position),
        RaylibSpace.Point(view.Position + view.Forward),
        RaylibSpace.Direction(view.Up),
        view.FieldOfView,
        CameraProjection.Perspective);

    public void Draw(SceneCollector scene, ParticleWorld effects, in ViewFrustum frustum)
    {
        var view = scene.View;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(ToRaylib(view));

        _batch.BeginFrame();
        foreach (var d in scene.Opaque)
            if (frustum.Sees(d)) _batch.Add(d);
        _batch.Flush();

        Rlgl.DisableDepthMask();
        foreach (var s in scene.Shadows) DrawShadow(s);
        foreach (var d in scene.Transparent)
            if (frustum.Sees(d)) _batch.Add(d);
        _batch.Flush();
        _particles.Draw(effects, view);
        // Flush the particle batch while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    private void DrawShadow(in ShadowDraw s)
    {
        _shadow.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(255, 255, 255, (int)(Math.Clamp(s.Opacity, 0f, 1f) * 255));
        var world = Matrix4x4.CreateScale(s.Radius * 2f, 1f, s.Radius * 2f) * Matrix4x4.CreateTranslation(s.Centre + new Vector3(0, ShadowLift, 0));
        Raylib.DrawMesh(_disc, _shadow, RaylibSpace.Matrix(world));
    }

    public void Dispose()
    {
        // Unloading a material also unloads its shader and textures.
        Raylib.UnloadMaterial(_shadow);
        Raylib.UnloadMaterial(_flat);
        _particles.Dispose();
        _batch.Dispose();
        Raylib.UnloadMesh(_disc);
    }
}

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
    private static readonly Sunlight Sun = new(new Vector3(0.35f, -1f, 0.45f), new Vector3(0.55f, 0.53f, 0.5f), new Vector3(0.52f, 0.54f, 0.6f));
    // Clear of the highest ground layer (road surfaces lie 3 cm up, some on a patch 1 cm up):
    // at the same height a shadow fights the road for depth and comes out in stripes.
    private const float ShadowLift = 0.06f;

    private readonly FlatShader _shader = new();
    private readonly MeshBatch _batch;
    private readonly ParticleRenderer _particles = new();
    private readonly Texture2D _blob;
    private Material _flat;

    public WorldRenderer()
    {
        _flat = Raylib.LoadMaterialDefault();
        _flat.Shader = _shader.Shader;
        _batch = new MeshBatch(_flat, Sun);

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

    public void Draw(SceneCollector scene, ParticleWorld effects, in ViewFrustum frustum)
    {
        var view = scene.View;
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(ToRaylib(view));

        _batch.BeginFrame(view.Position);
        // Last collected first: the ground and the base come first in the scenes, so the crowd
        // and the buildings reach the depth buffer before the ground they hide, whose hidden
        // pixels the rasteriser then rejects instead of filling and overwriting.
        var opaque = scene.Opaque;
        for (int i = opaque.Count - 1; i >= 0; i--)
        {
            var d = opaque[i];
            if (frustum.Sees(d)) _batch.Add(d, frustum.DrawsSmall(d));
        }
        _batch.Flush();

        Rlgl.DisableDepthMask();
        DrawShadows(scene.Shadows);
        foreach (var d in scene.Transparent)
            if (frustum.Sees(d)) _batch.Add(d);
        _batch.Flush();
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
        // Unloading a material also unloads its shader.
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadMaterial(_flat);
        _particles.Dispose();
        _batch.Dispose();
    }
}

/*
 * One white radial-gradient texture, made in the constructor and freed in Dispose, serves as the
 * sprite for all particles, and vertex colour tints it. Draw works out the quad axes once per
 * call, then sends four corners per visible particle through Corner. Creating, drawing and
 * disposing all need raylib's graphics context to be alive.
 */
using System.Numerics;
using Raylib_cs;
using Stockade.Platform.Effects;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// Draws live particles as soft round sprites facing the camera, in one batch per frame.
/// Call inside the 3D pass with depth writes off, after the opaque meshes.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D _soft;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.3f, Color.White, new Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(ParticleWorld effects, in CameraView view)
    {
        // Up cross forward gives right in the engine's left-handed space (Y × Z = X), so the axes
        // are computed there and mirrored afterwards.
        var right = RaylibSpace.Direction(Vector3.Normalize(Vector3.Cross(view.Up, view.Forward)));
        var up = RaylibSpace.Direction(Vector3.Normalize(Vector3.Cross(view.Forward, Vector3.Cross(view.Up, view.Forward))));
        Rlgl.SetTexture(_soft.Id);
        foreach (var effect in effects.Playing)
        {
            foreach (ref readonly var p in effect.Particles)
            {
                var c = ColorConversion.ToRaylib(p.Color);
                // Alpha is tested after rounding to a byte, so 0.001 (0.255 + 0.5, cut to 0) is
                // skipped too.
                if (c.A == 0 || p.Size <= 0f) continue;
                var centre = RaylibSpace.Point(p.Position);
                var r = right * (p.Size / 2f);
                var u = up * (p.Size / 2f);
                // Makes room for all four vertices before the quad begins, so a full batch is not
                // flushed halfway through one.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Counter-clockwise as the camera sees it, which back-face culling requires.
                Corner(centre - r + u, 0, 0);
                Corner(centre - r - u, 0, 1);
                Corner(centre + r - u, 1, 1);
                Corner(centre + r + u, 1, 0);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);
}

using System.Numerics;
using Raylib_cs;

namespace Stockade.Desktop.Rendering;

/// <summary>
/// One directional light plus a bluish ambient term, worked out per vertex as the batch builds
/// its buffers: a software rasteriser then only interpolates a colour per pixel. Flat faces
/// (every box) get exactly the colour per-pixel lighting gave them.
/// </summary>
internal readonly struct Sunlight
{
    private readonly Vector3 _towardsLight;
    private readonly Vector3 _colour;
    private readonly Vector3 _ambient;

    /// <param name="direction">the way the light travels, in engine space</param>
    public Sunlight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        _towardsLight = -Vector3.Normalize(RaylibSpace.Direction(direction));
        _colour = colour;
        _ambient = ambient;
    }

    /// <summary>The light on a surface of <paramref name="albedo"/> (0..1 channels), ready to shade its vertices.</summary>
    public Surface On(Vector3 albedo, byte alpha) => new(albedo * _ambient * 255f + new Vector3(0.5f), albedo * _colour * 255f, _towardsLight, alpha);

    /// <summary>One surface under the light: the shade of a vertex is a dot product and a multiply-add.</summary>
    public readonly struct Surface(Vector3 ambient, Vector3 direct, Vector3 towardsLight, byte alpha)
    {
        /// <summary>The colour where the surface faces <paramref name="normal"/> (raylib space, any length).</summary>
        public Color Shade(Vector3 normal)
        {
            float facing = Vector3.Dot(normal, towardsLight);
            var rgb = facing > 0f ? Vector3.Min(ambient + direct * (facing / normal.Length()), new Vector3(255f)) : Vector3.Min(ambient, new Vector3(255f));
            return new Color((byte)rgb.X, (byte)rgb.Y, (byte)rgb.Z, alpha);
        }
    }
}

using EngineColor = Stockade.Platform.Maths.Color;
using RaylibColor = Raylib_cs.Color;

namespace Stockade.Desktop.Rendering;

internal static class ColorConversion
{
    /// <summary>The engine's float colour as raylib bytes, its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static RaylibColor ToRaylib(EngineColor c, float alpha = 1f) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

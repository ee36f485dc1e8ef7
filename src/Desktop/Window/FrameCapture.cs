using Raylib_cs;

namespace Stockade.Desktop.Window;

/// <summary>Writes the frame being drawn as a PNG. raylib's own screenshot drops the directory, so this reads the screen itself.</summary>
internal static class FrameCapture
{
    /// <summary>Call before <c>EndDrawing</c>, while the back buffer holds the finished frame.</summary>
    /// <exception cref="WindowException">the file could not be written</exception>
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WindowException($"cannot write the screenshot {full}: {e.Message}");
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new WindowException($"cannot write the screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

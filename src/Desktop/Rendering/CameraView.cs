using System.Numerics;
using Stockade.Platform.Rendering;

namespace Stockade.Desktop.Rendering;

/// <summary>Where the drawing camera is and where it looks, in engine space.</summary>
internal readonly record struct CameraView(Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far)
{
    /// <summary>Seen when a scene has no camera: the map around the origin from above and behind.</summary>
    public static readonly CameraView Overview = new(new Vector3(0, 22, -18), Vector3.Normalize(new Vector3(0, -22, 18)), Vector3.UnitY, 50f, 0.3f, 300f);

    public static CameraView Of(Camera camera, in Matrix4x4 world) => new(
        world.Translation,
        Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world)),
        Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world)),
        camera.FieldOfView, camera.NearClip, camera.FarClip);
}

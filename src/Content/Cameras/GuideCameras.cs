using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Cameras;

/// <summary>
/// The guide cameras of a world: each waits hidden over its spot, seen from the follow camera's
/// angle, and takes over the view while shown (a priority above the follow camera's).
/// </summary>
public static class GuideCameras
{
    public const int Priority = 10;

    /// <summary>One hidden camera per spot, in the order given (the game manager's guide-camera slots).</summary>
    public static SceneObject[] Build(Scene scene, IReadOnlyList<Vector3> spots)
    {
        var offset = FollowCamera.ViewOffset;
        var cameras = new SceneObject[spots.Count];
        for (int i = 0; i < spots.Count; i++)
        {
            var camera = scene.CreateObject("GuideCam_" + i);
            camera.Transform.SetPositionAndRotation(spots[i] + offset, Rotation.LookRotation(-offset));
            camera.AddComponent<Camera>().Priority = Priority;
            camera.SetActive(false);
            cameras[i] = camera;
        }
        return cameras;
    }

    /// <summary>The blinking frame that marks a spot during its guide: a flat bright square on the ground, hidden until then.</summary>
    public static SceneObject Frame(Scene scene, string name, Vector3 spot, float size)
    {
        var frame = scene.CreateObject(name);
        frame.Transform.Position = spot + new Vector3(0, 0.06f, 0);
        ModelBuilder.Paint(frame, Shape.Plane, new Vector3(size, 1, size), Palette.Offer.WithAlpha(0.8f));
        frame.SetActive(false);
        return frame;
    }
}

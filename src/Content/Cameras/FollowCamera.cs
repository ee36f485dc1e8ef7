using System.Numerics;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Cameras;

/// <summary>
/// Keeps its object (which carries the view's <see cref="Platform.Rendering.Camera"/>) at a
/// fixed offset from the target, looking along the opposite of the offset: the three-quarter
/// top-down view of mobile arcade games. The angle never changes, only the position follows,
/// so the map does not swing while the character turns.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>The game's view: from the target to the camera, in world units, up and behind.</summary>
    public static readonly Vector3 ViewOffset = new(0f, 18f, -13.5f);

    public Vector3 Offset { get; set; } = ViewOffset;

    /// <summary>How fast the camera closes the gap, per second; 0 follows rigidly.</summary>
    public float Smoothing { get; set; } = 10f;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target is null) return;
        var wanted = Target.Position + Offset;
        // Exponential approach: the same feel at any frame rate.
        float t = Smoothing <= 0f ? 1f : 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, wanted, t), Rotation.LookRotation(-Offset));
    }

    /// <summary>Jumps to the target at once (scene start, respawn, teleport).</summary>
    public void Snap()
    {
        if (Target is null) return;
        Transform.SetPositionAndRotation(Target.Position + Offset, Rotation.LookRotation(-Offset));
    }
}

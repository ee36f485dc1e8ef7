using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

internal static class JitterPose
{
    /// <summary>
    /// Puts a body where its transform is. Each of Jitter's pose setters re-inserts the body's
    /// shapes into the broad phase, so a turn and a move together go through one setter only.
    /// </summary>
    public static void Jump(RigidBody body, Transform transform)
    {
        JVector position = transform.Position;
        JQuaternion rotation = transform.Rotation;
        if (body.MotionType == MotionType.Kinematic)
        {
            Glide(body, position, rotation);
            return;
        }
        bool moved = body.Position != position;
        if (body.Orientation != rotation)
        {
            if (!moved)
            {
                body.Orientation = rotation;
                return;
            }
            body.Data.Orientation = rotation;
        }
        if (moved) body.Position = position;
    }

    /// <summary>
    /// A kinematic body (a walker) jumps nearly every frame. This does what Jitter's pose setters
    /// do (the pose, its saved contacts dropped, the body woken) except re-inserting every shape
    /// into the broad phase with a tight box, which the next step's move leaves again.
    /// </summary>
    private static void Glide(RigidBody body, in JVector position, in JQuaternion rotation)
    {
        ref var data = ref body.Data;
        if (data.Position == position && data.Orientation == rotation) return;
        data.Position = position;
        data.Orientation = rotation;
        if (body.Contacts.Count > 0) body.ClearContactCache();
        body.SetActivationState(true);
        var tree = body.World.DynamicTree;
        foreach (var shape in body.Shapes) ((ColliderShape)shape).Follow(tree);
    }
}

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
}

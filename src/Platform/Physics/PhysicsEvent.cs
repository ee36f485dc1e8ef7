using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>
/// One trigger or collision callback for both colliders of a pair. The bodies' objects are taken
/// when the event is raised, so an exit still reaches the body a disabled collider belonged to.
/// </summary>
internal readonly record struct PhysicsEvent(ContactPhase Phase, bool Trigger, ColliderPair Pair, SceneObject? BodyObjectA, SceneObject? BodyObjectB);

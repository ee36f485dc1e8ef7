using Stockade.Platform.Scenes;

namespace Stockade.Platform.Physics;

/// <summary>A collision shape on a scene object.</summary>
public abstract class Collider : Component
{
}

using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// The axe in the character's hand. Its object is tagged "axe" and its trigger is what trees
/// react to; the swing itself comes from the chopping animation.
/// </summary>
public sealed class axeManager : Component
{
    public CapsuleCollider? AxeCollider;

    protected override void Start() => AxeCollider = GetComponent<CapsuleCollider>();
}

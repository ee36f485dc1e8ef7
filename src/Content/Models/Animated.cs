using Stockade.Platform.Animation;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>What every moving creature's root carries: the animator its rig reads and a shadow under its feet.</summary>
public static class Animated
{
    public static Animator Attach(SceneObject root, float shadowRadius)
    {
        var animator = root.AddComponent<Animator>();
        root.AddComponent<BlobShadow>().Radius = shadowRadius;
        return animator;
    }
}

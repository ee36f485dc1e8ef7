using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.player;

/// <summary>Shows or hides a model drawn by its own mesh renderer, for models whose object must stay active.</summary>
public static class MeshVisibility
{
    public static void Show(SceneObject model, bool shown)
    {
        if (model.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = shown;
    }
}

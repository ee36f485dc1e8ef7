using Stockade.Platform.Scenes;

namespace Stockade.Platform.Rendering;

/// <summary>The host's enabled cameras, so the drawing camera is known before the scene is walked.</summary>
public sealed class CameraSet
{
    private readonly List<Camera> _live = new();

    internal void Add(Camera c) => _live.Add(c);
    internal void Remove(Camera c) => _live.Remove(c);

    /// <summary>
    /// The camera that draws: of the enabled cameras on active objects of the active scene and
    /// the survivors, the highest priority, the first in hierarchy order on a tie.
    /// </summary>
    public Camera? Main(SceneManager scenes)
    {
        Camera? main = null;
        foreach (var c in _live)
        {
            var scene = c.SceneObject.Scene;
            if (scene != scenes.Active && scene != scenes.Persistent) continue;
            if (main is null || c.Priority > main.Priority
                || (c.Priority == main.Priority && HierarchyOrder.Compare(c.Transform, main.Transform, scenes.Active) < 0))
                main = c;
        }
        return main;
    }
}

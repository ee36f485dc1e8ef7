using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Wiring;

/// <summary>Binds a scene button to a game operation; an object without a button is a wiring mistake.</summary>
public static class ButtonBinding
{
    public static void Bind(SceneObject target, Action action) =>
        (target.GetComponent<Button>() ?? throw new InvalidOperationException($"'{target.Name}' is not a button")).OnClick.AddListener(action);
}

using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Game.world;

/// <summary>
/// The two message boxes the land spots share with the tower spots, found by name, and where
/// their parts sit: the prompt's close button (child 0), confirm button (child 1) and message
/// (child 2); the refusal's message under child 0.
/// </summary>
public static class LandBoxes
{
    public const string PromptName = "SuggestionBox";
    public const string RefusalName = "SuggestionBox(NoCoin&Tower)";
    public const string PromptTweenId = "msg";
    public const string RefusalTweenId = "msg1";

    public static Button CloseButton(SceneObject prompt) => ButtonOf(prompt.Transform.GetChild(0));

    public static Button ConfirmButton(SceneObject prompt) => ButtonOf(prompt.Transform.GetChild(1));

    public static void SetPrompt(SceneObject prompt, string message) => TextOf(prompt.Transform.GetChild(2)).Content = message;

    public static void SetRefusal(SceneObject refusal, string message) =>
        TextOf(refusal.Transform.GetChild(0).GetChild(0)).Content = message;

    private static Button ButtonOf(Transform t) =>
        t.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' of the message box is not a button");

    private static Text TextOf(Transform t) =>
        t.SceneObject.GetComponent<Text>() ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' of the message box is not a text");
}

using Stockade.Platform.Scenes;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.world;

/// <summary>
/// The two message boxes that every tower and land spot shares, found by name, and where their
/// parts sit. The prompt box holds one window (child 0): close button (child 0), confirm button
/// (child 1), message text (child 2) and the Chinese line under it (child 3). The refusal box
/// holds its texts in child 0: message (child 0) and Chinese line (child 1).
/// </summary>
public static class SuggestionBoxes
{
    public const string PromptName = "SuggestionBox";
    public const string RefusalName = "SuggestionBox(NoCoin&Tower)";
    public const string PromptTweenId = "msg";
    public const string RefusalTweenId = "msg1";
    private const float PromptSeconds = 3f;
    private const float RefusalSeconds = 1.5f;

    public static Transform Window(SceneObject prompt) => prompt.Transform.GetChild(0);

    public static Button CloseButton(SceneObject prompt) => ButtonOf(Window(prompt).GetChild(0));

    public static Button ConfirmButton(SceneObject prompt) => ButtonOf(Window(prompt).GetChild(1));

    /// <summary>
    /// Binds a spot's action to the shared close button once: spots are enabled again each time
    /// they show, and each enable would otherwise add the action again.
    /// </summary>
    public static void BindClose(SceneObject prompt, Action close)
    {
        var click = CloseButton(prompt).OnClick;
        click.RemoveListener(close);
        click.AddListener(close);
    }

    /// <summary>Writes the prompt's message and its Chinese line.</summary>
    public static void SetPrompt(SceneObject prompt, string message, string chinese) =>
        SetTexts(Window(prompt), 2, message, chinese);

    /// <summary>Pops the prompt up at once and hides it after 3 s.</summary>
    public static void PopPrompt(SceneObject prompt)
    {
        var box = prompt.Transform;
        box.TweenScale(1f, 0f).SetEase(Ease.OutBack).SetId(PromptTweenId);
        box.TweenScale(0f, 0f).SetDelay(PromptSeconds).SetEase(Ease.InBack).SetId(PromptTweenId);
    }

    /// <summary>
    /// Shows the refusal with its message and Chinese line (empty when the message is Chinese
    /// already) for 1.5 s; a second refusal restarts the 1.5 s instead of an old hide cutting it short.
    /// </summary>
    public static void Refuse(SceneObject refusal, string message, string chinese = "")
    {
        SetTexts(refusal.Transform.GetChild(0), 0, message, chinese);
        var box = refusal.Transform;
        refusal.Host?.Tweens.Kill(RefusalTweenId);
        box.TweenScale(1f, 0f).SetEase(Ease.OutBack).SetId(RefusalTweenId);
        box.TweenScale(0f, 0f).SetDelay(RefusalSeconds).SetEase(Ease.InBack).SetId(RefusalTweenId);
    }

    private static void SetTexts(Transform holder, int messageChild, string message, string chinese)
    {
        TextOf(holder.GetChild(messageChild)).Content = message;
        TextOf(holder.GetChild(messageChild + 1)).Content = chinese;
    }

    private static Button ButtonOf(Transform t) =>
        t.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' of the message box is not a button");

    private static Text TextOf(Transform t) =>
        t.SceneObject.GetComponent<Text>() ?? throw new InvalidOperationException($"'{t.SceneObject.Name}' of the message box is not a text");
}

using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>Fades a subtree (alphas multiply down the tree) and can make it transparent to touches.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets touches pass through every graphic of the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}

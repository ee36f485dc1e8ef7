using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>Fades a subtree (alphas multiply down the tree) and can make it transparent to touches.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _alpha) return;
            _alpha = value;
            Canvas.PartsChanged();
        }
    }

    /// <summary>False lets touches pass through every graphic of the subtree to what lies below.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (value == _blocksRaycasts) return;
            _blocksRaycasts = value;
            Canvas.PartsChanged();
        }
    }

    // Canvases below cache what the groups above them make of them.
    protected override void Awake() => Canvas.PartsChanged();
    protected override void OnEnable() => Canvas.PartsChanged();
    protected override void OnDisable() => Canvas.PartsChanged();
    protected override void OnDestroy() => Canvas.PartsChanged();
}

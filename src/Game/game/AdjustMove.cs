using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// Springs a scrolling panel back inside its bounds: below 65 to 74.7, above 350 to 320. It
/// springs once, when the finger has let go: never while a drag holds the panel, and never a
/// second spring on top of a running one.
/// </summary>
public class AdjustMove : Platform.Scenes.Component
{
    public RectTransform? viewport;

    private ScrollRect? _scroll;
    private Tween _spring;

    protected override void Start()
    {
        viewport = GetComponent<RectTransform>();
        _scroll = GetComponentInParent<ScrollRect>();
    }

    protected override void Update()
    {
        if (viewport is null) return;
        if (_scroll is { IsDragging: true })
        {
            // The finger has the panel: a spring left over from before would fight it.
            _spring.Kill();
            return;
        }
        if (_spring.IsActive) return;
        float y = viewport.AnchoredPosition.Y;
        if (y < 65) _spring = viewport.TweenAnchorPosY(74.7f, 0.5f).SetEase(Ease.OutSine);
        else if (y > 350) _spring = viewport.TweenAnchorPosY(320, 0.5f).SetEase(Ease.OutSine);
    }
}

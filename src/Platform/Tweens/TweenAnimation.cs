using System.Numerics;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Platform.Tweens;

/// <summary>
/// A tween set up in the scene instead of in code: it starts by itself when the component
/// starts (unless <see cref="AutoPlay"/> is off) and others pause, play or restart it. Give it
/// endless loops for an animation that runs all the time.
/// </summary>
public sealed class TweenAnimation : Component
{
    public TweenAnimationKind Kind;
    public Vector3 EndValue = Vector3.One;
    public float Duration = 1f;
    public float Delay;
    public Ease Ease = TweenManager.DefaultEase;
    public int Loops = -1;
    public LoopType LoopType = LoopType.Yoyo;
    public object? Id;
    public bool AutoPlay = true;

    [NonCloned] private Tween _tween;
    [NonCloned] private bool _created;

    /// <summary>True while the animation plays (not paused, not ended).</summary>
    public bool IsPlaying => _tween.IsPlaying;

    protected internal override void Start()
    {
        if (_created) return;
        Create();
        if (!AutoPlay) _tween.Pause();
    }

    /// <summary>Goes on from where it was held; starts it if it has not started or has ended.</summary>
    public void Play()
    {
        if (!_tween.IsActive) Create();
        _tween.Play();
    }

    /// <summary>Holds it where it is. Before the component has started, it is created held.</summary>
    public void Pause()
    {
        if (!_created) Create();
        _tween.Pause();
    }

    /// <summary>Back to the start value and playing from the beginning.</summary>
    public void Restart()
    {
        if (_tween.IsActive) _tween.Restart();
        else Create();
    }

    private void Create()
    {
        _created = true;
        _tween = Begin().SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType);
        if (Id is not null) _tween.SetId(Id);
    }

    private Tween Begin() => Kind switch
    {
        TweenAnimationKind.Scale => Transform.TweenScale(EndValue, Duration),
        TweenAnimationKind.AnchorPosition => Required<RectTransform>().TweenAnchorPos(new Vector2(EndValue.X, EndValue.Y), Duration),
        TweenAnimationKind.Fade => Required<Graphic>().TweenFade(EndValue.X, Duration),
        _ => throw new InvalidOperationException($"unknown tween animation kind {Kind}"),
    };

    private T Required<T>() where T : Component =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' animates a {typeof(T).Name} it does not have");
}

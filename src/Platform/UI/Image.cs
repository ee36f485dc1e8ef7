namespace Stockade.Platform.UI;

/// <summary>A canvas image: a colour, an optional sprite name and a fill amount in 0..1.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of the sprite the renderer draws; none draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>The part of the rectangle drawn, from its left edge; touches hit the whole rectangle.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}

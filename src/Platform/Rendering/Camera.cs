using Stockade.Platform.Scenes;

namespace Stockade.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's transform, looking along forward (+Z). Of the
/// enabled cameras on active objects, the one with the highest priority draws; a guide camera
/// takes over simply by being enabled with a higher priority than the follow camera.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 40f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 1f and < 179f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "field of view must lie between 1 and 179 degrees");
    }

    /// <summary>Higher wins; of equal priorities the first in hierarchy order draws.</summary>
    public int Priority { get; set; }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 300f;

    [NonCloned] private CameraSet? _set;

    protected override void OnEnable()
    {
        _set = Host.Cameras;
        _set.Add(this);
    }

    protected override void OnDisable() => _set?.Remove(this);
}

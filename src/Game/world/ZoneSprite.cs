using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Game.world;

/// <summary>
/// The floor disc of a zone (its child "Sprite"): lit green while the zone's offer is open,
/// back to its own colour when the player leaves. Our renderers draw flat colours with no
/// texture to tint, so "white" is the disc's own colour.
/// </summary>
public sealed class ZoneSprite
{
    public const string ChildName = "Sprite";
    public static readonly Color Lit = new(0.07f, 0.97f, 0.39f, 1f);

    private readonly MeshRenderer? _renderer;
    private readonly Color _rest;

    public ZoneSprite(SceneObject zone)
    {
        _renderer = zone.Transform.Find(ChildName)?.SceneObject.GetComponent<MeshRenderer>();
        if (_renderer is not null) _rest = _renderer.Color;
    }

    public void Light() => Paint(Lit);

    public void Rest() => Paint(_rest);

    private void Paint(Color color)
    {
        if (_renderer is not null) _renderer.Color = color;
    }
}

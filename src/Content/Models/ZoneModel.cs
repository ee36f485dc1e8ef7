using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Game.world;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// Floor zones the player steps into: a see-through disc (child "Sprite", the marker that
/// guides blink) with a bright rim and a floating icon saying what the zone does.
/// </summary>
public static class ZoneModel
{
    public const string Sprite = ZoneSprite.ChildName;
    private const int RimSegments = 16;
    private const float IconScale = 2.2f;

    /// <summary>An upward arrow (shaft and head) standing at <paramref name="x"/>: "this makes you stronger".</summary>
    private static IEnumerable<Part> UpArrow(Color color, float x) =>
    [
        new("ArrowShaft", Shape.Box, new(0.16f, 0.4f, 0.16f), color, new(x, 0.2f, 0)),
        new("ArrowHead", Shape.Cone, new(0.42f, 0.36f, 0.42f), color, new(x, 0.56f, 0)),
    ];

    public static readonly IReadOnlyList<Part> WeaponIcon = [.. UpArrow(Palette.Offer, 0.55f)];

    public static readonly IReadOnlyList<Part> BodyIcon =
    [
        new("HeartLeft", Shape.Sphere, new(0.36f, 0.36f, 0.3f), Palette.Danger, new(-0.14f, 0.1f, 0)),
        new("HeartRight", Shape.Sphere, new(0.36f, 0.36f, 0.3f), Palette.Danger, new(0.14f, 0.1f, 0)),
        new("HeartTip", Shape.Cone, new(0.58f, 0.42f, 0.3f), Palette.Danger, new(0, -0.14f, 0), new(180, 0, 0)),
        .. UpArrow(Palette.ZoneBody.WithAlpha(1), 0.55f),
    ];

    public static readonly IReadOnlyList<Part> ReviveIcon =
    [
        new("CrossUpright", Shape.Box, new(0.2f, 0.6f, 0.2f), Palette.White, new(0, 0, 0)),
        new("CrossBar", Shape.Box, new(0.6f, 0.2f, 0.2f), Palette.White, new(0, 0, 0)),
    ];

    public static readonly IReadOnlyList<Part> DoorIcon =
    [
        new("Arrow", Shape.Cone, new(0.5f, 0.6f, 0.5f), Palette.ZoneDoor.WithAlpha(1), new(0, 0, 0), new(90, 0, 0)),
    ];

    /// <param name="sideOn">Parts built along +Z (a gun) that are turned side-on to the camera, which looks north.</param>
    /// <param name="turns">False for icons that point somewhere (the door's arrows): they only bob.</param>
    public static void Build(SceneObject root, float radius, Color color, IReadOnlyList<Part> icon, IReadOnlyList<Part>? sideOn = null, bool turns = true)
    {
        ModelBuilder.Add(root, new Part(Sprite, Shape.Cylinder, new(radius * 2, 0.04f, radius * 2), color, new(0, 0.03f, 0)));
        // A ring of short bars keeps the middle see-through.
        for (int i = 0; i < RimSegments; i++)
        {
            float angle = i * 360f / RimSegments;
            var at = Vector3.Transform(new Vector3(0, 0.05f, radius), Rotation.FromEuler(0, angle, 0));
            ModelBuilder.Add(root, new Part($"Rim_{i}", Shape.Box, new(radius * MathF.Tau / RimSegments, 0.06f, 0.16f), color.WithAlpha(1), at, new(0, angle, 0)));
        }
        var iconPivot = ModelBuilder.Assemble(root, "Icon", icon, new(0, 1.6f, 0));
        iconPivot.Transform.LocalScale = new Vector3(IconScale);
        iconPivot.AddComponent<Hover>().SpinDegreesPerSecond = turns ? 45f : 0f;
        if (sideOn is not null) ModelBuilder.Assemble(iconPivot, "SideOn", sideOn, default, new(0, 90, 0));
    }
}

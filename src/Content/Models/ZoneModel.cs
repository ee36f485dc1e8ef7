using System.Numerics;
using Stockade.Content.Art;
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
    public const string Sprite = "Sprite";
    private const int RimSegments = 16;

    public static readonly IReadOnlyList<Part> WeaponIcon =
    [
        .. GunModel.Rifle,
        new("Arrow", Shape.Cone, new(0.4f, 0.45f, 0.4f), Palette.Offer, new(0, 0.45f, 0.1f)),
    ];

    public static readonly IReadOnlyList<Part> BodyIcon =
    [
        new("CrossUpright", Shape.Box, new(0.22f, 0.7f, 0.22f), Palette.Danger, new(0, 0, 0)),
        new("CrossBar", Shape.Box, new(0.7f, 0.22f, 0.22f), Palette.Danger, new(0, 0, 0)),
        new("Arrow", Shape.Cone, new(0.4f, 0.45f, 0.4f), Palette.ZoneBody.WithAlpha(1), new(0, 0.62f, 0)),
    ];

    public static readonly IReadOnlyList<Part> ReviveIcon =
    [
        new("CrossUpright", Shape.Box, new(0.2f, 0.6f, 0.2f), Palette.White, new(0, 0, 0)),
        new("CrossBar", Shape.Box, new(0.6f, 0.2f, 0.2f), Palette.White, new(0, 0, 0)),
    ];

    public static readonly IReadOnlyList<Part> DoorIcon =
    [
        new("Arrow", Shape.Cone, new(0.5f, 0.6f, 0.5f), Palette.ZoneDoor.WithAlpha(1), new(0, 0, 0), new(90, -90, 0)),
    ];

    public static void Build(SceneObject root, float radius, Color color, IReadOnlyList<Part> icon, float iconScale = 1.4f)
    {
        ModelBuilder.Add(root, new Part(Sprite, Shape.Cylinder, new(radius * 2, 0.04f, radius * 2), color, new(0, 0.03f, 0)));
        // A ring of short bars keeps the middle see-through.
        for (int i = 0; i < RimSegments; i++)
        {
            float angle = i * 360f / RimSegments;
            var at = Vector3.Transform(new Vector3(0, 0.05f, radius), Rotation.FromEuler(0, angle, 0));
            ModelBuilder.Add(root, new Part($"Rim_{i}", Shape.Box, new(radius * MathF.Tau / RimSegments, 0.06f, 0.16f), color.WithAlpha(1), at, new(0, angle, 0)));
        }
        // Turned side-on to the camera, which looks north.
        ModelBuilder.Assemble(root, "Icon", icon, new(0, 1.6f, 0), new(0, 90, 0)).Transform.LocalScale = new Vector3(iconScale);
    }
}

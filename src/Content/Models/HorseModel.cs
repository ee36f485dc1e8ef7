/*
 * Builds the horse as a Body group with neck, tail and four leg pivots beneath it, then adds the
 * animator and the rig to the root. Because the pivots are children of Body, moving Body carries
 * the whole animal, legs included. Body has no offset of its own, so heights in its table and in
 * Hips are measured from the ground, while neck, tail and leg parts are measured from their
 * pivots.
 */
using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The rentable horse, hooves at its origin, nose towards +Z. The legs, neck and tail are
/// pivots the <see cref="HorseRig"/> swings; the saddle top sits where a rider's hips go.
/// </summary>
public static class HorseModel
{
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Tail = "Tail";
    public static readonly IReadOnlyList<string> Legs = ["FrontLeftLeg", "FrontRightLeg", "BackLeftLeg", "BackRightLeg"];

    /// <summary>
    /// Runs parallel to Legs: Build pairs the two by index, so reorder or extend them together.
    /// </summary>
    private static readonly Vector3[] Hips = [new(-0.2f, 1.1f, 0.65f), new(0.2f, 1.1f, 0.65f), new(-0.2f, 1.1f, -0.65f), new(0.2f, 1.1f, -0.65f)];

    private static readonly IReadOnlyList<Part> BodyParts =
    [
        new("Barrel", Shape.Box, new(0.6f, 0.62f, 1.7f), Palette.HorseCoat, new(0, 1.35f, 0)),
        new("Saddle", Shape.Box, new(0.66f, 0.12f, 0.6f), Palette.Saddle, new(0, 1.7f, -0.05f)),
        new("Blanket", Shape.Box, new(0.68f, 0.3f, 0.7f), Palette.Gold, new(0, 1.52f, -0.05f)),
    ];

    /// <summary>
    /// The eyes are centred at x 0.155, just past the head's half width of 0.15, so they show on
    /// its sides.
    /// </summary>
    private static readonly IReadOnlyList<Part> NeckParts =
    [
        new("NeckBlock", Shape.Box, new(0.34f, 0.8f, 0.4f), Palette.HorseCoat, new(0, 0.3f, 0.05f), new(35, 0, 0)),
        new("Mane", Shape.Box, new(0.12f, 0.8f, 0.14f), Palette.HorseMane, new(0, 0.38f, -0.13f), new(35, 0, 0)),
        new("Head", Shape.Box, new(0.3f, 0.3f, 0.62f), Palette.HorseCoat, new(0, 0.68f, 0.4f), new(20, 0, 0)),
        new("Muzzle", Shape.Box, new(0.26f, 0.22f, 0.2f), Palette.HorseMane, new(0, 0.57f, 0.7f), new(20, 0, 0)),
        new("EarLeft", Shape.Box, new(0.07f, 0.16f, 0.06f), Palette.HorseCoat, new(-0.09f, 0.9f, 0.22f)),
        new("EarRight", Shape.Box, new(0.07f, 0.16f, 0.06f), Palette.HorseCoat, new(0.09f, 0.9f, 0.22f)),
        new("EyeLeft", Shape.Box, new(0.02f, 0.06f, 0.06f), Palette.Ink, new(-0.155f, 0.76f, 0.42f)),
        new("EyeRight", Shape.Box, new(0.02f, 0.06f, 0.06f), Palette.Ink, new(0.155f, 0.76f, 0.42f)),
    ];

    private static readonly IReadOnlyList<Part> TailParts =
    [
        new("Hair", Shape.Box, new(0.14f, 0.7f, 0.14f), Palette.HorseMane, new(0, -0.32f, -0.12f), new(-20, 0, 0)),
    ];

    public static void Build(SceneObject root)
    {
        var body = ModelBuilder.Assemble(root, Body, BodyParts);
        ModelBuilder.Assemble(body, Neck, NeckParts, new(0, 1.5f, 0.75f));
        // The pivot lies on the barrel's rear face (1.7 / 2 = 0.85), and the hair hangs below it
        // so that it swings from the root.
        ModelBuilder.Assemble(body, Tail, TailParts, new(0, 1.55f, -0.85f));
        for (int i = 0; i < Legs.Count; i++)
        {
            var leg = ModelBuilder.Group(body, Legs[i], Hips[i]);
            ModelBuilder.Paint(leg, Shape.Box, new(0.17f, 1.0f, 0.19f), Palette.HorseCoat, new(0, -0.5f, 0));
            // The hoof's underside is 1.04 + 0.06 = 1.1 below the hip, exactly the hip's height,
            // so it meets the ground; change the leg's length and Hips together.
            ModelBuilder.Add(leg, new Part("Hoof", Shape.Box, new(0.2f, 0.12f, 0.22f), Palette.HorseMane, new(0, -1.04f, 0.01f)));
        }
        Animated.Attach(root, 1.0f);
        root.AddComponent<HorseRig>();
    }
}

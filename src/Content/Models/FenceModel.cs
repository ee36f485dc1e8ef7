using System.Numerics;
using Stockade.Content.Art;
using Stockade.Game.game;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// Palisades along local X, centred on the origin: a plank wall body with sharpened posts.
/// The same build serves the base's fences and the walls (tag "wall") in front of unbought land,
/// which wear a red warning band so they read as closed.
/// </summary>
public static class FenceModel
{
    public const float Height = 2.4f;
    public const float Thickness = 0.4f;
    private const float PostSpacing = 2.5f;

    /// <summary>Footprint of a palisade of <paramref name="length"/> (X) on the ground.</summary>
    public static Vector3 Footprint(float length) => new(length, Height, Thickness);

    public static void Build(SceneObject root, float length, bool wall)
    {
        if (wall) root.Tag = SceneTags.Wall;
        ModelBuilder.Paint(root, Shape.Box, Footprint(length), Palette.WoodDark, new(0, Height / 2, 0));
        ModelBuilder.Add(root, new Part("Rail", Shape.Box, new(length + 0.1f, 0.22f, Thickness + 0.12f), Palette.Wood, new(0, Height - 0.5f, 0)));
        if (wall) ModelBuilder.Add(root, new Part("Warning", Shape.Box, new(length, 0.3f, Thickness + 0.16f), Palette.Danger, new(0, 0.9f, 0)));
        int posts = Math.Max(2, (int)MathF.Round(length / PostSpacing) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -length / 2 + length * i / (posts - 1);
            Post(root, i, x);
        }
    }

    /// <summary>A thick sharpened post (also the gateposts either side of a gate).</summary>
    private static void Post(SceneObject parent, int index, float x, float height = Height + 0.3f)
    {
        var post = ModelBuilder.Add(parent, new Part($"Post_{index}", Shape.Cylinder, new(0.5f, height, 0.5f), Palette.Trunk, new(x, height / 2, 0)));
        ModelBuilder.Add(post, new Part("Tip", Shape.Cone, new(0.5f, 0.5f, 0.5f), Palette.WoodLight, new(0, height / 2 + 0.25f, 0)));
    }
}

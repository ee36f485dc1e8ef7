using System.Numerics;
using Stockade.Content.Art;
using Stockade.Content.Rigs;
using Stockade.Platform.Maths;
using Stockade.Platform.Physics;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;

namespace Stockade.Content.Models;

/// <summary>
/// A building pad: a framed square on the ground, the resource it asks for lying on it, and a
/// floating price tag (child "PriceTag", its text "PriceText"). Tower pads ask for wood, land
/// pads for coins.
/// </summary>
public static class PadModel
{
    public const string PriceTag = "PriceTag";
    public const string PriceText = "PriceText";
    public const float Size = 3.2f;

    public static void BuildTowerPad(SceneObject root) => Build(root, Palette.Wood, PickupModel.Wood);

    public static void BuildLandPad(SceneObject root) => Build(root, Palette.Gold, PickupModel.Coin);

    /// <summary>The trigger where the character stands to pay: the pad's square, <paramref name="height"/> high over it.</summary>
    public static void AddTrigger(SceneObject pad, float height)
    {
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Size, height, Size);
        trigger.Center = new Vector3(0, height / 2, 0);
    }

    private static void Build(SceneObject root, Color fill, IReadOnlyList<Part> icon)
    {
        ModelBuilder.AddAll(root,
        [
            new Part("Frame", Shape.Box, new(Size, 0.08f, Size), Palette.WoodDark, new(0, 0.04f, 0)),
            new Part("Pad", Shape.Box, new(Size - 0.4f, 0.1f, Size - 0.4f), fill, new(0, 0.06f, 0)),
        ]);
        ModelBuilder.Assemble(root, "Icon", icon, new(0, 0.1f, 0), new(0, 30, 0)).Transform.LocalScale = new Vector3(1.6f);
        var tag = ModelBuilder.Group(root, PriceTag, new(0, 2.4f, 0));
        tag.AddComponent<Hover>().Height = 0.1f;
        ModelBuilder.Add(tag, new Part("Pointer", Shape.Cone, new(0.4f, 0.4f, 0.4f), Palette.White, new(0, -0.7f, 0), new(180, 0, 0)));
        var text = ModelBuilder.Group(tag, PriceText).AddComponent<TextMesh>();
        text.Content = "0";
        text.CharacterSize = 1.3f;
        text.Color = Palette.White;
    }
}

using Stockade.Platform.Maths;

namespace Stockade.Content.Models;

/// <summary>
/// Colours and build of one humanoid. <see cref="Scale"/> sizes the whole body;
/// <see cref="Girth"/> widens the trunk and the upper limbs (a fat zombie, a giant).
/// </summary>
public sealed record HumanoidLook(Color Skin, Color Shirt, Color Pants, Color Boots, float Scale = 1f, float Girth = 1f)
{
    public Color ColorOf(BodyRole role) => role switch
    {
        BodyRole.Skin => Skin,
        BodyRole.Shirt => Shirt,
        BodyRole.Pants => Pants,
        _ => Boots,
    };
}

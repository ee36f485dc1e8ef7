namespace Stockade.Content.Models;

/// <summary>Which colour of a <see cref="HumanoidLook"/> a bone wears.</summary>
public enum BodyRole
{
    Skin,
    Shirt,
    Pants,
    Boots,
}

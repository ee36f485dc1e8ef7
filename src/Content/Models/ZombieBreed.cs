/*
 * Holds the fixed table of zombie breeds from which ZombieModel names, tags, colours and sizes a
 * zombie. ZombieModel.Build passes a ZombieKind to Of, which picks the row; Dress then builds the
 * skeleton from Look, hangs Extras on the spine bone and uses BodyFirst to order the body and the
 * health bar.
 */
using Stockade.Content.Art;
using Stockade.Game.player;
using Stockade.Platform.Rendering;

namespace Stockade.Content.Models;

/// <summary>
/// How one zombie kind looks and is named. <see cref="BodyFirst"/> decides whether the body is
/// child 0 or child 1 of the zombie (the game greys out the body of a "Skinny" at child 1).
/// </summary>
public sealed record ZombieBreed(
    ZombieKind Kind,
    string Name,
    string Tag,
    HumanoidLook Look,
    bool BodyFirst,
    IReadOnlyList<Part> Extras)
{
    /// <summary>
    /// Rows must stand in the order of the ZombieKind members, since Of finds them by position and
    /// not by their Kind.
    /// </summary>
    public static readonly IReadOnlyList<ZombieBreed> All =
    [
        new(ZombieKind.Skinny, "Zombie_Skinny", ZombieTags.Enemy,
            new(Palette.ZombiePale, Palette.Rags, Palette.StoneDark, Palette.Boots, Scale: 0.95f, Girth: 0.8f), BodyFirst: false,
            [new("Rib", Shape.Box, new(0.3f, 0.05f, 0.02f), Palette.White, new(0, 0.3f, 0.12f))]),
        new(ZombieKind.Fat, "Zombie_Fat", ZombieTags.MediumEnemy,
            new(Palette.ZombieSkin, Palette.RagsBrown, Palette.Pants, Palette.Boots, Girth: 1.45f), BodyFirst: true,
            [new("Belly", Shape.Sphere, new(0.6f, 0.5f, 0.5f), Palette.ZombieSkin, new(0, 0.12f, 0.12f))]),
        new(ZombieKind.Athlete, "Zombie_Athlete", ZombieTags.MediumEnemy,
            new(Palette.ZombieDeep, Palette.Vest, Palette.Ink, Palette.White, Scale: 1.1f, Girth: 1.15f), BodyFirst: true,
            [new("Number", Shape.Box, new(0.2f, 0.16f, 0.02f), Palette.White, new(0, 0.3f, 0.165f))]),
        new(ZombieKind.Giant, "Zombie_Giant", ZombieTags.BigEnemy,
            new(Palette.ZombieGiant, Palette.RagsBrown, Palette.WoodDark, Palette.Boots, Scale: 2.1f, Girth: 1.35f), BodyFirst: true,
            [
                new("SpikeLeft", Shape.Cone, new(0.12f, 0.25f, 0.12f), Palette.Stone, new(-0.2f, 0.56f, -0.05f), new(0, 0, 20)),
                new("SpikeRight", Shape.Cone, new(0.12f, 0.25f, 0.12f), Palette.Stone, new(0.2f, 0.56f, -0.05f), new(0, 0, -20)),
            ]),
    ];

    /// <summary>
    /// Giant has the value 3 and so gets the fourth row; a kind added to the enum without a row
    /// here makes the index throw.
    /// </summary>
    public static ZombieBreed Of(ZombieKind kind) => All[(int)kind];
}

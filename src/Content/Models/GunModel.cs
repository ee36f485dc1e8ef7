/*
 * Holds the part tables of four guns and builds a holder that carries weapon 1 and its
 * alternatives at once, so a change of weapon is a change of what is shown, not a rebuild. The
 * tables are shared: the soldier's hand takes Rifle and the super-weapon stand takes QuadLauncher,
 * so editing one of these alters those models too. BuildHolder's calls run in child order, so a
 * new child put between them shifts the indexes after it.
 */
using System.Numerics;
using Stockade.Content.Art;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Models;

/// <summary>
/// The guns, barrels along +Z. A gun holder draws weapon 1 with its own renderer; its children
/// 0..2 are weapons 2..4, child 3 the quad rocket launcher (all hidden), child 4 the muzzle.
/// </summary>
public static class GunModel
{
    /// <summary>
    /// A quarter turn about X lays an upright cylinder or cone along +Z, with Size.Y still its
    /// length. It must stay above the tables: static initialisers run in textual order, so a table
    /// placed earlier would read a zero vector and leave its barrels upright.
    /// </summary>
    private static readonly Vector3 AlongZ = new(90, 0, 0);

    public static readonly IReadOnlyList<Part> Rifle =
    [
        new("Body", Shape.Box, new(0.1f, 0.15f, 0.5f), Palette.MetalDark, new(0, 0.02f, 0.12f)),
        new("Barrel", Shape.Cylinder, new(0.05f, 0.36f, 0.05f), Palette.Metal, new(0, 0.05f, 0.52f), AlongZ),
        new("Magazine", Shape.Box, new(0.07f, 0.18f, 0.09f), Palette.Metal, new(0, -0.1f, 0.2f), new(-15, 0, 0)),
        new("Stock", Shape.Box, new(0.08f, 0.14f, 0.22f), Palette.WoodDark, new(0, -0.01f, -0.2f)),
    ];

    public static readonly IReadOnlyList<Part> Shotgun =
    [
        new("Body", Shape.Box, new(0.12f, 0.13f, 0.32f), Palette.Wood, new(0, 0, 0.04f)),
        new("BarrelLeft", Shape.Cylinder, new(0.055f, 0.5f, 0.055f), Palette.MetalDark, new(-0.03f, 0.04f, 0.42f), AlongZ),
        new("BarrelRight", Shape.Cylinder, new(0.055f, 0.5f, 0.055f), Palette.MetalDark, new(0.03f, 0.04f, 0.42f), AlongZ),
        new("Stock", Shape.Box, new(0.09f, 0.16f, 0.26f), Palette.WoodDark, new(0, -0.03f, -0.22f), new(10, 0, 0)),
    ];

    public static readonly IReadOnlyList<Part> Blaster =
    [
        new("Body", Shape.Box, new(0.14f, 0.18f, 0.42f), Palette.Gold, new(0, 0.02f, 0.1f)),
        new("Core", Shape.Cylinder, new(0.12f, 0.3f, 0.12f), Palette.Gem, new(0, 0.06f, 0.42f), AlongZ),
        new("Tip", Shape.Cone, new(0.14f, 0.14f, 0.14f), Palette.GoldDark, new(0, 0.06f, 0.6f), AlongZ),
        new("Grip", Shape.Box, new(0.07f, 0.16f, 0.08f), Palette.MetalDark, new(0, -0.12f, 0)),
    ];

    /// <summary>
    /// Tube centres are 0.14 apart both ways and the tubes 0.13 thick, which leaves a 0.01 gap; the
    /// band's centre, y 0.13, is midway between the rows.
    /// </summary>
    public static readonly IReadOnlyList<Part> QuadLauncher =
    [
        new("TubeTopLeft", Shape.Cylinder, new(0.13f, 0.8f, 0.13f), Palette.Olive, new(-0.07f, 0.2f, 0.2f), AlongZ),
        new("TubeTopRight", Shape.Cylinder, new(0.13f, 0.8f, 0.13f), Palette.Olive, new(0.07f, 0.2f, 0.2f), AlongZ),
        new("TubeBottomLeft", Shape.Cylinder, new(0.13f, 0.8f, 0.13f), Palette.Olive, new(-0.07f, 0.06f, 0.2f), AlongZ),
        new("TubeBottomRight", Shape.Cylinder, new(0.13f, 0.8f, 0.13f), Palette.Olive, new(0.07f, 0.06f, 0.2f), AlongZ),
        new("Band", Shape.Box, new(0.3f, 0.3f, 0.1f), Palette.OliveDark, new(0, 0.13f, 0.45f)),
        new("Grip", Shape.Box, new(0.07f, 0.18f, 0.08f), Palette.MetalDark, new(0, -0.08f, 0.05f)),
        new("Sight", Shape.Box, new(0.05f, 0.08f, 0.12f), Palette.Danger, new(0, 0.32f, 0.05f)),
    ];

    /// <summary>A gun holder: weapon 1, the hidden alternatives, and the muzzle point.</summary>
    public static SceneObject BuildHolder(SceneObject parent, string name, Vector3 position, Vector3 euler)
    {
        var holder = ModelBuilder.Group(parent, name, position, euler);
        ModelBuilder.Paint(holder, Shape.Box, new(0.1f, 0.15f, 0.44f), Palette.Metal, new(0, 0.02f, 0.1f));
        ModelBuilder.AssembleHidden(holder, "Gun_2", Rifle);
        ModelBuilder.AssembleHidden(holder, "Gun_3", Shotgun);
        ModelBuilder.AssembleHidden(holder, "Gun_4", Blaster);
        ModelBuilder.AssembleHidden(holder, "SuperWeapon", QuadLauncher);
        // One muzzle serves all the weapons: z 0.7 is where the rifle's barrel ends (0.52 + 0.36 /
        // 2), and the others stop short of it, the launcher's tubes at 0.6.
        ModelBuilder.Group(holder, "Muzzle", new(0, 0.05f, 0.7f));
        return holder;
    }
}

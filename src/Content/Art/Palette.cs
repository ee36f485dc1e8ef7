/*
 * Turns 0xRRGGBB numbers into shared colours, each built once when the class is initialised and
 * read-only from then on. Hex does the conversion for every field and depends on none of them, so
 * the fields can be reordered freely. Colours are opaque unless an alpha is passed, which only the
 * floor zones and the portal glow do.
 */
using Stockade.Platform.Maths;

namespace Stockade.Content.Art;

/// <summary>
/// Every colour the models use. One warm, saturated, flat-shaded set keeps the kit coherent:
/// green land, honey wood, stone grey, and loud accents only where the player must look.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Each channel is shifted to the low byte, masked and divided by 255f, which puts it between 0
    /// and 1: 0x7CC05A gives 124, 192 and 90, or about 0.49, 0.75 and 0.35. Bits above the lowest
    /// 24 are masked away, so alpha has to come as the second argument and not inside the number.
    /// </summary>
    private static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    // Land
    public static readonly Color Grass = Hex(0x7CC05A);
    /// <summary>
    /// A Dark shade is lower than its base in all three channels and a Light one higher; Grass at
    /// 124, 192, 90 drops here to 95, 163, 71. Changing a base colour means moving its shades too,
    /// or that order breaks.
    /// </summary>
    public static readonly Color GrassDark = Hex(0x5FA347);
    public static readonly Color Jungle = Hex(0x3F8A43);
    public static readonly Color Wild = Hex(0x5E8F45);
    public static readonly Color Plaza = Hex(0xE3CB92);
    public static readonly Color Dirt = Hex(0xD8B47A);
    public static readonly Color DirtDark = Hex(0xB88E58);
    public static readonly Color Stone = Hex(0x9EA4A8);
    public static readonly Color StoneDark = Hex(0x6F777D);

    // Wood and plants
    public static readonly Color Wood = Hex(0xB57A45);
    public static readonly Color WoodDark = Hex(0x7D4F2B);
    public static readonly Color WoodLight = Hex(0xD9A066);
    public static readonly Color Trunk = Hex(0x8A5A32);
    public static readonly Color Leaf = Hex(0x4FAE4A);
    public static readonly Color LeafDark = Hex(0x34873C);
    public static readonly Color LeafLight = Hex(0x79C95A);
    public static readonly Color Pine = Hex(0x2F7A4A);

    // Treasure
    public static readonly Color Gold = Hex(0xF5C633);
    public static readonly Color GoldDark = Hex(0xC8941E);
    public static readonly Color GoldLight = Hex(0xFFE58A);
    public static readonly Color Gem = Hex(0x3FD6F2);
    public static readonly Color GemDark = Hex(0x1E9FC4);

    // People
    public static readonly Color Skin = Hex(0xF0C08C);
    public static readonly Color Hair = Hex(0x4B3020);
    public static readonly Color Shirt = Hex(0x3A7BD5);
    public static readonly Color Pants = Hex(0x2F3E5C);
    public static readonly Color Boots = Hex(0x3B2A20);
    public static readonly Color Olive = Hex(0x5E7A3A);
    public static readonly Color OliveDark = Hex(0x435A29);

    // Zombies
    public static readonly Color ZombieSkin = Hex(0x94BA6A);
    /// <summary>
    /// Higher than ZombieSkin in every channel, as ZombieDeep is lower.
    /// </summary>
    public static readonly Color ZombiePale = Hex(0xB5C98E);
    public static readonly Color ZombieDeep = Hex(0x6E9152);
    public static readonly Color ZombieGiant = Hex(0x7C8F68);
    public static readonly Color Rags = Hex(0x8C7A9E);
    public static readonly Color RagsBrown = Hex(0x8E6A4A);
    public static readonly Color Vest = Hex(0xC94A3C);
    public static readonly Color EyeRed = Hex(0xFF3B2E);

    // Metal, horse, signs
    public static readonly Color Metal = Hex(0x59626E);
    public static readonly Color MetalDark = Hex(0x363C45);
    public static readonly Color HorseCoat = Hex(0x9A6236);
    public static readonly Color HorseMane = Hex(0x3E2716);
    public static readonly Color Saddle = Hex(0xA4312B);
    /// <summary>
    /// Slightly warm and short of full white, at 244, 241, 234; Ink likewise stops short of black,
    /// at 38, 42, 48.
    /// </summary>
    public static readonly Color White = Hex(0xF4F1EA);
    public static readonly Color Ink = Hex(0x262A30);
    public static readonly Color Danger = Hex(0xE24B3B);
    public static readonly Color Offer = Hex(0xFF9F2E);

    // Floor zones are see-through so the ground reads under them.
    public static readonly Color ZoneWeapon = Hex(0xFF7A2E, 0.35f);
    public static readonly Color ZoneBody = Hex(0x3AA6FF, 0.35f);
    public static readonly Color ZoneRevive = Hex(0x67E07A, 0.35f);
    public static readonly Color ZoneDoor = Hex(0xFFE14A, 0.35f);
    /// <summary>
    /// More solid than the zones, with 0.6 against their 0.35.
    /// </summary>
    public static readonly Color PortalGlow = Hex(0x8A3CD6, 0.6f);
}

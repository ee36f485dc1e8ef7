using System.Numerics;
using Stockade.Game.game;
using Stockade.Platform.Maths;
using Stockade.Platform.Rendering;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The inventory screen: weapon, chopper and skin pages, filled into the game manager's
/// inventory and skin slots. A card is: child 0 → child 0 → child 0 the lock picture (its
/// child 0 the status text), child 1 the use button (its child 0 the label).
/// </summary>
public static class InventoryScreen
{

    private static readonly string[] WeaponNames = ["步枪", "冲锋枪", "机枪", "霰弹枪"];
    private static readonly string[] ChopperNames = ["斧头", "大斧", "战斧"];

    /// <summary>
    /// Builds the screen on a canvas of its own after <paramref name="hud"/>: opening it hides
    /// the HUD's canvas group, which must not hide the screen and its close button with it.
    /// </summary>
    public static void Build(SceneObject hud, menuManager manager)
    {
        var slots = new SceneObject[InventorySlot.Count];
        var canvas = ScreenCanvas(hud.Scene!, "InventoryCanvas");
        var root = Panel(canvas, "Inventory", Center, Vector2.Zero, new(1100, 620), PanelColor);
        root.SetActive(false);
        slots[InventorySlot.Screen] = root;
        slots[InventorySlot.WeaponsTab] = Button(root, "WeaponsTab", "武器", TopLeft, new(20, -20), new(160, 60), CardColor).SceneObject;
        slots[InventorySlot.ChoppersTab] = Button(root, "ChoppersTab", "斧头", TopLeft, new(200, -20), new(160, 60), CardColor).SceneObject;
        slots[InventorySlot.Close] = Button(root, "Close", "关闭", TopRight, new(-20, -20), new(140, 60), Danger).SceneObject;

        slots[InventorySlot.WeaponsPage] = Page(root, "WeaponsPage");
        slots[InventorySlot.ChoppersPage] = Page(root, "ChoppersPage");
        slots[InventorySlot.ChoppersPage].SetActive(false);
        slots[InventorySlot.ExtraPage] = Page(root, "ExtraPage");
        for (int i = 0; i < WeaponNames.Length; i++)
            slots[InventorySlot.WeaponCards[i]] = Card(slots[InventorySlot.WeaponsPage], WeaponNames[i], i, owned: i == 0);
        for (int i = 0; i < ChopperNames.Length; i++)
            slots[InventorySlot.ChopperCards[i]] = Card(slots[InventorySlot.ChoppersPage], ChopperNames[i], i, owned: i == 0);
        manager.Inventory = slots;
        manager.skins = SkinsPage(root);
        manager.playerSkinsMat = SkinBodies;
        (manager.PlayerSkin, manager.weaponSkin) = PreviewModels(canvas.Scene!);
    }

    /// <summary>Body colours: default, skin 2, then the bodies of skins 4–6.</summary>
    private static readonly Color[] SkinBodies =
    [
        new(0.20f, 0.45f, 0.85f), new(0.85f, 0.30f, 0.30f), new(0.30f, 0.70f, 0.35f), new(0.60f, 0.35f, 0.80f), new(0.95f, 0.75f, 0.20f),
    ];

    /// <summary>
    /// The preview character and its weapon holder keep the looks the inventory chooses; they are
    /// kept hidden because the canvas cannot show 3D models.
    /// </summary>
    private static (SceneObject Character, SceneObject Weapons) PreviewModels(Scene scene)
    {
        var character = scene.CreateObject("SkinPreviewCharacter");
        character.SetActive(false);
        character.CreateChild("Root");
        var body = character.CreateChild("Body");
        for (int i = 0; i < 2; i++) body.CreateChild("Material" + i).AddComponent<MeshRenderer>();

        var weapons = scene.CreateObject("SkinPreviewWeapons");
        weapons.SetActive(false);
        weapons.AddComponent<MeshRenderer>();
        for (int i = 0; i < 4; i++) weapons.CreateChild("Weapon" + (i + 2)).SetActive(false);
        var choppers = weapons.CreateChild("Choppers");
        choppers.AddComponent<MeshRenderer>();
        for (int i = 0; i < 3; i++) choppers.CreateChild("Chopper" + (i + 2)).SetActive(false);
        return (character, weapons);
    }

    private static SceneObject Page(SceneObject root, string name)
    {
        var page = Rect(root, name, Center, new(0, -30), new(1060, 500));
        return page;
    }

    private static SceneObject Card(SceneObject page, string title, int column, bool owned)
    {
        var card = Panel(page, title, Left, new(20 + column * 260, 0), new(240, 420), CardColor);
        var art = Decoration(card, "Art", Center, new(0, 40), new(200, 260), new Color(0.3f, 0.34f, 0.4f, 1f));
        var frame = Fill(art, "Frame");
        var lockPicture = Decoration(frame, "Lock", Center, Vector2.Zero, new(200, 260), new Color(0, 0, 0, 0.55f));
        Label(lockPicture, "Status", owned ? menuManager.Unlocked : "锁定", 26, Center, Vector2.Zero, new(200, 40));
        lockPicture.SetActive(!owned);
        Button(card, "Use", owned && column == 0 ? menuManager.InUse : menuManager.Use, BottomCenter, new(0, 20), new(200, 60), Go);
        Label(card, "Title", title, 28, TopCenter, new(0, -10), new(220, 40));
        return card;
    }

    /// <summary>Skins slots: 0–5 skin buttons (child 1 a lock), 6 status, 7 buy button, 8 preview, 9 tab, 10 page.</summary>
    private static SceneObject[] SkinsPage(SceneObject root)
    {
        var skins = new SceneObject[SkinSlot.Count];
        var page = Rect(root, "SkinsPage", Center, new(0, -30), new(1060, 500));
        page.SetActive(false);
        skins[SkinSlot.Page] = page;
        for (int i = 0; i < SkinSlot.SkinCount; i++)
        {
            var button = Button(page, "Skin" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TopLeft, new(20 + (i % 3) * 150, -20 - (i / 3) * 150), new(130, 130), CardColor);
            var locked = Decoration(button.SceneObject, "Lock", Center, Vector2.Zero, new(130, 130), new Color(0, 0, 0, 0.55f));
            locked.SetActive(i >= 3);
            button.Interactable = i < 3;
            skins[i] = button.SceneObject;
        }
        skins[SkinSlot.Status] = Label(page, "Status", menuManager.InUse, 28, BottomLeft, new(20, 100), new(440, 40)).SceneObject;
        var buy = Button(page, "Buy", "100", BottomLeft, new(0, 20), new(200, 64), Accent);
        skins[SkinSlot.BuyButton] = buy.SceneObject;
        skins[SkinSlot.Preview] = Preview(page);
        skins[SkinSlot.Tab] = Button(root, "SkinsTab", "皮肤", TopLeft, new(380, -20), new(160, 60), CardColor).SceneObject;
        return skins;
    }

    /// <summary>Stand-in for the skin preview: child 1 default part, 2–4 skin-3 parts, 5 skin-2 part.</summary>
    private static SceneObject Preview(SceneObject page)
    {
        var preview = Rect(page, "Preview", Right, new(-40, 0), new(420, 460));
        string[] parts = ["Base", "Default", "Skin3A", "Skin3B", "Skin3C", "Skin2"];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = Rect(preview, parts[i], Center, Vector2.Zero, new(300, 400));
            part.SetActive(i <= 1);
        }
        return preview;
    }
}

using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.UI;
using static Stockade.Content.Hud.Anchor;
using static Stockade.Content.Hud.UiKit;

namespace Stockade.Content.Hud;

/// <summary>
/// The HUD canvas of a world scene, laid out at 1280 × 720 from the bottom-left and scaled to
/// the window, and the game manager's slots filled with its pieces. Child order inside each slot is what the game
/// walks (counter number = child 1, card price = child 3, …), so it is fixed here.
/// </summary>
public static class WorldHud
{

    private static readonly Vector2 DefenceAnchor = new(0.46f, 0);

    /// <summary>The automatic door's open button, a child of the canvas outside the slots.</summary>
    public const string OpenDoorName = "OpenDoor";

    /// <summary>The buttons of the wave-failed panel (slot 22) and the revive offer (slot 8), found by name.</summary>
    public const string RetryName = "Retry";
    public const string GemReviveName = "ReviveWithGems";
    public const string ReviveOfferName = "ReviveByAd";

    /// <summary>Number of level markers on the start menu: one per level of a world.</summary>
    public const int LevelsPerWorld = 9;

    public static SceneObject Build(Scene scene, menuManager manager)
    {
        var canvas = ScreenCanvas(scene, "HUD");
        canvas.AddComponent<CanvasGroup>();

        var slots = new SceneObject[HudSlot.Count];
        slots[HudSlot.WeaponUpgradePanel] = UpgradeCards(canvas, "WeaponUpgrade", "伤害", "射速", levels: true);
        slots[HudSlot.DefenceButton] = DefenceButton(canvas);
        slots[HudSlot.CoinCounter] = Counter(canvas, "Coins", 0, CoinIcon);
        slots[HudSlot.GemCounter] = Counter(canvas, "Gems", 1, GemIcon);
        slots[HudSlot.WoodCounter] = Counter(canvas, "Woods", 2, WoodIcon);
        slots[HudSlot.InventoryButton] = Button(canvas, "InventoryButton", "背包", BottomLeft, new(20, 20), new(120, 70), CardColor).SceneObject;
        slots[HudSlot.ProgressBar] = ProgressBar(canvas);
        slots[HudSlot.DeathOverlay] = Hidden(Decoration(canvas, "DeathOverlay", Center, Vector2.Zero, new(4000, 4000), new Color(0.5f, 0f, 0f, 0.35f)));
        slots[HudSlot.ReviveByAdButton] = Hidden(ReviveOffer(canvas));
        slots[HudSlot.RepairGatesButton] = Hidden(RepairButton(canvas));
        slots[HudSlot.PlayerUpgradePanel] = UpgradeCards(canvas, "BodyUpgrade", "生命", "速度", levels: false);
        slots[HudSlot.WeaponRentOffer] = Hidden(OfferPanel(canvas, "WeaponRentOffer", "超级武器"));
        slots[HudSlot.ChestOffer] = Hidden(OfferPanel(canvas, "ChestOffer", "宝箱"));
        slots[HudSlot.SideButton] = Button(canvas, "WeaponsSide", "武器", BottomLeft, new(150, 20), new(120, 70), CardColor).SceneObject;
        slots[HudSlot.StartMenu] = StartMenu(canvas, out var levelUi);
        slots[HudSlot.NextWorldButton] = Button(canvas, "NextWorld", "下一个世界", Right, new(300, 0), new(220, 80), Go).SceneObject;
        slots[HudSlot.Unused] = Hidden(Rect(canvas, "Unused", Center, Vector2.Zero, Vector2.Zero));
        slots[HudSlot.PlayButton] = Button(canvas, "PlayButton", "开始", BottomCenter, new(0, 60), new(260, 90), Go, 40).SceneObject;
        slots[HudSlot.HorseOffer] = Hidden(OfferPanel(canvas, "HorseOffer", "骑马"));
        slots[HudSlot.RentalTimer] = Hidden(TimerPanel(canvas));
        slots[HudSlot.PlayHint] = Label(canvas, "PlayHint", "拖动屏幕移动", 22, BottomCenter, new(0, 160), new(400, 40)).SceneObject;
        slots[HudSlot.WaveFailedPanel] = Hidden(WaveFailed(canvas));
        // The pulsing prompt sits on the start hint, so both go when play starts.
        levelUi[LevelUiSlot.PlayPrompt] = Label(slots[HudSlot.PlayHint], "PlayPrompt", "点击开始", 26, TopCenter, new(0, 70), new(300, 40)).SceneObject;
        manager.UIElements = slots;
        manager.LevelUi = levelUi;

        LevelComplete(canvas, manager);

        // Waits past the right edge (anchored X 500) until the door's zone slides it in.
        Hidden(Button(canvas, OpenDoorName, "开门", Right, new(500, 0), new(200, 80), Go, 34).SceneObject);

        manager.updateBtn = TowerUpgradeButton.Build(canvas);
        InventoryScreen.Build(canvas, manager);
        MessageBoxes(canvas);
        // Last, so the open panel draws over every other piece of the HUD.
        slots[HudSlot.SettingsPanel] = Hidden(Settings(canvas));
        return canvas;
    }

    /// <summary>
    /// The level-complete panel: the level's title, a caption, and the coin total beside a coin.
    /// It leaves by itself after a few seconds or on a tap; only its own rectangle takes touches.
    /// </summary>
    private static void LevelComplete(SceneObject canvas, menuManager manager)
    {
        // Between the progress bar and the character, who stands in the middle of the screen.
        var complete = Hidden(Panel(canvas, "LevelComplete", Center, new(0, 190), new(420, 170), PanelColor));
        manager.LevelCompletePanel = complete;
        manager.levelComplete = Label(complete, "Title", "关卡1", 40, TopCenter, new(0, -8), new(400, 50));
        Label(complete, "Caption", "已击退！", 28, TopCenter, new(0, -58), new(400, 40));
        var coins = Rect(complete, "CoinRow", BottomCenter, new(0, 12), new(240, 50));
        Decoration(coins, "Icon", Left, new(20, 0), new(38, 38), CoinIcon);
        manager.LevelCompleteCoins = Label(coins, "Coins", "0", 34, Left, new(70, 0), new(160, 50), TextAlignment.Left);
        var timed = complete.AddComponent<TimedPanel>();
        complete.AddComponent<Button>().OnClick.AddListener(timed.Dismiss);
    }

    /// <summary>The repair-gates button with its price: two gems.</summary>
    private static SceneObject RepairButton(SceneObject canvas)
    {
        var button = Button(canvas, "RepairGates", "修理大门", BottomRight, new(-20, 120), new(250, 70), Accent).SceneObject;
        var caption = button.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        caption.SizeDelta = new(-80, 0);
        caption.AnchoredPosition = new(-40, 0);
        var price = Decoration(button, "Price", Right, new(-8, 0), new(72, 50), PanelColor);
        Decoration(price, "Icon", Left, new(8, 0), new(24, 24), GemIcon);
        Label(price, "Number", menuManager.RepairPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Right, new(-8, 0), new(34, 44));
        return button;
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static SceneObject Counter(SceneObject canvas, string name, int row, Color iconColor)
    {
        var box = Decoration(canvas, name, TopLeft, new(20, -20 - row * 62), new(190, 54), PanelColor);
        Decoration(box, "Icon", Left, new(10, 0), new(34, 34), iconColor);
        Label(box, "Number", "0", 30, Left, new(56, 0), new(124, 44), TextAlignment.Left);
        return box;
    }

    private static SceneObject DefenceButton(SceneObject canvas)
    {
        // Its left edge at anchored X from a point just left of the middle: 10 puts it near the
        // centre, 700 wholly past the right edge of the 1280-unit layout.
        var button = Button(canvas, "DefenceButton", "防御", DefenceAnchor, new(10, 30), new(240, 90), Danger, 40);
        var rect = button.GetComponent<RectTransform>()!;
        rect.Pivot = Vector2.Zero;
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    private static SceneObject ProgressBar(SceneObject canvas)
    {
        var slot = Rect(canvas, "WaveProgress", TopCenter, new(0, -24), new(520, 44));
        var bar = Decoration(slot, "Bar", Center, Vector2.Zero, new(520, 44), PanelColor);
        var image = Paint(Fill(bar, "Fill"), Accent);
        image.RaycastTarget = false;
        image.FillAmount = 0;
        Label(bar, "Current", "等级1", 22, Left, new(-90, 0), new(84, 40));
        Label(bar, "Next", "等级2", 22, Right, new(90, 0), new(84, 40));
        return Hidden(slot);
    }

    /// <summary>
    /// Two cards, each: icon, level text, title, price text. The panel itself draws nothing:
    /// the body panel stays active with its cards at scale 0 after the player walks off. The
    /// cards start at scale 0 and pop up when the player steps into the zone.
    /// </summary>
    private static SceneObject UpgradeCards(SceneObject canvas, string name, string first, string second, bool levels)
    {
        // Low on the screen, so the character and the message over its head stay in view.
        var panel = Hidden(Rect(canvas, name, BottomCenter, new(0, 24), new(500, 240)));
        for (int i = 0; i < 2; i++)
        {
            var card = Panel(panel, i == 0 ? "CardA" : "CardB", Center, new(i == 0 ? -122 : 122, 0), new(230, 230), CardColor);
            Panel(card, "Icon", TopCenter, new(0, -12), new(60, 60), Accent);
            Label(card, "Level", levels ? "关卡1" : "", 24, Center, new(0, -22), new(210, 34));
            Label(card, "Title", i == 0 ? first : second, 30, Center, new(0, 18), new(210, 40));
            Label(card, "Price", "0", 30, BottomCenter, new(10, 14), new(150, 44));
            Decoration(card, "CoinIcon", BottomLeft, new(44, 22), new(28, 28), CoinIcon);
            card.AddComponent<Button>();
            card.Transform.LocalScale = Vector3.Zero;
        }
        return panel;
    }

    /// <summary>The video buttons of the offer panels (slots 11, 12, 19) and their close buttons, found by name.</summary>
    public const string WatchName = "Watch";
    public const string CloseOfferName = "Close";

    /// <summary>An offer: caption, the video button, the close button; it pops up from scale 0.</summary>
    private static SceneObject OfferPanel(SceneObject canvas, string name, string caption)
    {
        var panel = Panel(canvas, name, Center, new(0, 60), new(420, 220), PanelColor);
        Label(panel, "Caption", caption, 34, TopCenter, new(0, -20), new(400, 50));
        Button(panel, WatchName, "观看视频", BottomCenter, new(-100, 20), new(180, 70), Go);
        Button(panel, CloseOfferName, "关闭", BottomCenter, new(100, 20), new(180, 70), Danger);
        panel.Transform.LocalScale = Vector3.Zero;
        return panel;
    }

    /// <summary>The rental's countdown (child 0) and its give-back button (child 1), under the progress bar.</summary>
    private static SceneObject TimerPanel(SceneObject canvas)
    {
        var panel = Panel(canvas, "RentTimer", TopCenter, new(-70, -80), new(130, 60), PanelColor);
        Label(panel, "Time", "0", 30, Center, Vector2.Zero, new(120, 50));
        Button(panel, "GiveBack", "不用了", Right, new(150, 0), new(140, 60), Danger);
        return panel;
    }

    /// <summary>The revive-by-video button: caption, a video icon, and (child 2) a badge on its corner that draws the eye.</summary>
    private static SceneObject ReviveOffer(SceneObject canvas)
    {
        var button = Button(canvas, ReviveOfferName, "看视频复活", Center, new(0, -200), new(300, 80), Go, 30).SceneObject;
        var icon = Decoration(button, "VideoIcon", Left, new(14, 0), new(40, 30), Ink);
        Decoration(icon, "Play", Center, new(2, 0), new(14, 14), Go);
        var badge = Rect(button, "Badge", TopRight, new(12, 12), new(34, 34));
        Paint(badge, Accent, CircleSprite).RaycastTarget = false;
        Caption(badge, "Mark", "!", 26).Color = PanelColor.WithAlpha(1);
        return button;
    }

    /// <summary>The wave-failed panel: title, level text (child 1), the retry button and the revive for 5 gems.</summary>
    private static SceneObject WaveFailed(SceneObject canvas)
    {
        var panel = Panel(canvas, "WaveFailed", Center, new(0, 60), new(520, 260), PanelColor);
        Label(panel, "Title", "失败", 48, TopCenter, new(0, -18), new(500, 64));
        Label(panel, "Level", "关卡1", 30, TopCenter, new(0, -86), new(500, 44));
        Button(panel, RetryName, "重试", BottomCenter, new(-120, 24), new(200, 76), Accent, 34);
        var revive = Button(panel, GemReviveName, "复活", BottomCenter, new(120, 24), new(200, 76), Go, 34).SceneObject;
        var price = Decoration(revive, "Price", Right, new(-10, 0), new(56, 36), PanelColor);
        Decoration(price, "GemIcon", Left, new(4, 0), new(22, 22), GemIcon);
        Label(price, "Number", "5", 24, Right, new(-4, 0), new(26, 32));
        return panel;
    }

    private static SceneObject StartMenu(SceneObject canvas, out SceneObject[] levelUi)
    {
        var menu = Rect(canvas, "StartMenu", TopCenter, new(0, -90), new(760, 170));
        var markers = Decoration(menu, "LevelMarkers", TopCenter, Vector2.Zero, new(LevelsPerWorld * 70 + 20, 80), PanelColor);
        for (int i = 0; i < LevelsPerWorld; i++)
        {
            var marker = Decoration(markers, "Level" + (i + 1), Left, new(20 + i * 70, 0), new(50, 50), CardColor);
            Label(marker, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24, Center, Vector2.Zero, new(50, 50));
        }
        var titleRow = Rect(menu, "TitleRow", BottomCenter, new(0, 10), new(400, 60));
        Label(titleRow, "Title", "关卡1", 44, Center, Vector2.Zero, new(400, 60));
        var settingsButton = Button(canvas, "SettingsButton", "设置", TopRight, new(-20, -20), new(120, 60), CardColor).SceneObject;
        // On a panel of its own, so it reads as part of the HUD and not as a sign on the ground.
        var titleBack = Decoration(canvas, "LevelTitleBack", TopRight, new(-150, -20), new(130, 60), PanelColor);
        var secondTitle = Caption(titleBack, "LevelTitle", "关卡1", 26);

        levelUi = new SceneObject[LevelUiSlot.Count];
        levelUi[LevelUiSlot.Markers] = markers;
        levelUi[LevelUiSlot.Title] = titleRow;
        levelUi[LevelUiSlot.SettingsHidden] = settingsButton;
        foreach (int unused in LevelUiSlot.Unused)
            levelUi[unused] = Hidden(Rect(canvas, "UnusedLevelUi" + unused, Center, Vector2.Zero, Vector2.Zero));
        levelUi[LevelUiSlot.SecondTitle] = secondTitle.SceneObject;
        return menu;
    }

    private static SceneObject Settings(SceneObject canvas)
    {
        var slot = Fill(canvas, "Settings");
        Paint(slot, new Color(0, 0, 0, 0.5f));
        var window = Panel(slot, "Window", Center, Vector2.Zero, new(520, 460), PanelColor);
        // Pops in from nothing the first time it opens.
        window.Transform.LocalScale = Vector3.Zero;
        Label(window, "Title", "设置", 40, TopCenter, new(0, -20), new(500, 60));
        Button(window, "Close", "关闭", BottomCenter, new(0, 20), new(200, 64), Danger);
        Label(window, "SoundLabel", "声音", 30, Left, new(60, 50), new(160, 50));
        Label(window, "VibrationLabel", "振动", 30, Left, new(60, -40), new(160, 50));
        Toggle(window, "Sound", new(-60, 50));
        Toggle(window, "Vibration", new(-60, -40));
        return slot;
    }

    /// <summary>A toggle: an image (its colour says on or off) with child 0 the "开"/"关" text.</summary>
    private static void Toggle(SceneObject window, string name, Vector2 position) =>
        Button(window, name, "开", Right, position, new(120, 56), Go, 30);

    /// <summary>
    /// The shared message boxes, found by name; active but scaled to nothing until shown. The
    /// spots' prompt box holds one window: close, confirm, the message and its Chinese line.
    /// </summary>
    private static void MessageBoxes(SceneObject canvas)
    {
        var box = Rect(canvas, "SuggestionBox", Center, new(0, 40), new(560, 280));
        var window = Panel(box, "Window", Center, Vector2.Zero, new(560, 280), PanelColor);
        Button(window, "Close", "关闭", BottomCenter, new(-120, 20), new(200, 64), Danger);
        Button(window, "Confirm", "确定", BottomCenter, new(120, 20), new(200, 64), Go);
        Label(window, "Message", "", 22, TopCenter, new(0, -96), new(520, 40));
        Label(window, "Chinese", "", 34, TopCenter, new(0, -36), new(520, 56));
        box.Transform.LocalScale = Vector3.Zero;

        var noCoin = Panel(canvas, "SuggestionBox(NoCoin&Tower)", Center, new(0, 40), new(560, 180), PanelColor);
        var inner = Fill(noCoin, "Inner");
        Label(inner, "Message", "", 22, Center, new(0, -36), new(520, 40));
        Label(inner, "Chinese", "", 32, Center, new(0, 20), new(520, 56));
        noCoin.Transform.LocalScale = Vector3.Zero;

        var forGun = Panel(canvas, PlayerManager.GunMessageBoxName, Center, new(0, 40), new(520, 220), PanelColor);
        var frame = Fill(forGun, "Frame");
        Button(frame, "Close", "关闭", BottomCenter, new(0, 20), new(200, 64), Danger);
        Label(forGun, "Message", "抱歉，没有足够的金币！", 28, TopCenter, new(0, -40), new(480, 80));
        forGun.Transform.LocalScale = Vector3.Zero;
    }
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Physics;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Time;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.world;

/// <summary>
/// A tower spot. Standing on the pad and confirming pays the price in wood, one piece every
/// 0.1 s of real time flying from the character to the pad (<see cref="PiecePayment"/>); at 0
/// the tower stands with its soldier. A standing tower is upgraded with wood through the HUD's
/// update button. The spot's number comes from its tower's name, "Tower_Area_1" to
/// "Tower_Area_4"; progress is kept under that number.
/// </summary>
public sealed class buyTower : Component
{
    public const string TowerNamePrefix = "Tower_Area_";
    public const int FirstUpgradePrice = 100;
    public const int UpgradePriceStep = 45;
    public const string BuildQuestion = "Do you want to build the defense tower?";
    public const string BuildQuestionChinese = "要建造防御塔吗？";
    public const string NotEnoughWood = "Sorry not enough wood to build!";
    public const string NotEnoughWoodChinese = "抱歉，没有足够的木材来建造！";
    private const int GuideTower = 4;
    private const float DefenceInX = 10f;
    private const float RiseSeconds = 0.6f;

    public int woodPrice;
    public int updatePrice;
    public TextMesh? woodPriceTagTxt;
    public Routine? WoodMaker;
    public SceneObject tower = null!;
    public bool towerIsAvailable;
    public SceneObject? suggestionBox;
    public SceneObject? noCoinBox;

    [NonCloned] private IEnumerator? _payment;
    [NonCloned] private Tween _shake;
    [NonCloned] private Tween _buttonPop;

    /// <summary>The spot's number from its tower's name; 0 for a tower of any other name, which keeps no progress.</summary>
    public int Number => BuildingNumber.Of(tower.Name, TowerNamePrefix);

    private IStore Store => Host.Store;
    private bool Keeps => Number != 0;

    private menuManager Manager => Host.Singleton<menuManager>()
        ?? throw new InvalidOperationException("a tower spot needs the game manager of its scene");

    private PlayerManager Player => Host.Singleton<PlayerManager>()
        ?? throw new InvalidOperationException("a tower spot needs the player of its scene");

    /// <summary>The tower's shooter (on its child 2).</summary>
    public soldier Soldier => tower.Transform.GetChild(2).SceneObject.GetComponent<soldier>()
        ?? throw new InvalidOperationException($"'{tower.Name}' has no soldier on its child 2");

    protected override void OnEnable()
    {
        suggestionBox = Host.Scenes.Find(SuggestionBoxes.PromptName);
        noCoinBox = Host.Scenes.Find(SuggestionBoxes.RefusalName);
        if (suggestionBox is not null) SuggestionBoxes.BindClose(suggestionBox, CloseMsgBox);
    }

    protected override void Start()
    {
        _payment = InstantiateWood(Player.Player);
        int price = woodPrice;
        if (Keeps)
        {
            if (Store.HasKey(PriceKey)) woodPrice = Store.GetInt(PriceKey);
            else Store.SetInt(PriceKey, woodPrice);
            price = Store.GetInt(PriceKey);
            SetText(TowerLevelText, "等级" + Text(Store.GetInt(ProgressKeys.TowerWoodLevel(Number))));
            SetText(UpgradeButtonChild(0), "关卡" + Text(Store.GetInt(ProgressKeys.TowerLevel(Number)) + 1));
        }
        if (woodPriceTagTxt is not null) woodPriceTagTxt.Content = Text(price);
        ApplyStoredUpgrades();
        if (Keeps && Store.GetInt(ProgressKeys.TowerBuilt(Number)) == 1)
        {
            tower.SetActive(true);
            SetText(UpgradeButtonChild(1), Text(price));
            updatePrice = price;
            towerIsAvailable = true;
            HideSpot();
        }
        else if (Number == GuideTower && Store.GetInt(ProgressKeys.WoodCollectMission) == 0)
        {
            // Until the first tower stands there is nothing to defend: Defence shows, greyed.
            Manager.UIElements[HudSlot.DefenceButton].GetComponent<Button>()!.Interactable = false;
        }
    }

    /// <summary>
    /// The soldier's fire interval and range: the base values plus every stored upgrade, the
    /// same for a tower standing at load and one built during the scene.
    /// </summary>
    private void ApplyStoredUpgrades()
    {
        var shooter = Soldier;
        shooter.fireRate = soldier.BaseFireRate;
        shooter.radius = soldier.BaseRadius;
        int upgrades = Keeps ? Store.GetInt(ProgressKeys.TowerUpgrades(Number)) : 0;
        for (int i = 0; i < upgrades && shooter.fireRate > soldier.MinFireRate; i++) shooter.Upgrade();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != SceneTags.Player) return;
        if (towerIsAvailable)
        {
            OfferUpgrade();
            return;
        }
        if (Player.AttackToZombies || Store.GetInt(ProgressKeys.Wood) <= 0)
        {
            StopPayment();
            if (suggestionBox is not null) suggestionBox.Transform.LocalScale = Vector3.Zero;
            Refuse();
            return;
        }
        if (suggestionBox is null) return;
        SuggestionBoxes.PopPrompt(suggestionBox);
        SuggestionBoxes.SetPrompt(suggestionBox, BuildQuestion, BuildQuestionChinese);
        var confirm = SuggestionBoxes.ConfirmButton(suggestionBox).OnClick;
        confirm.RemoveAllListeners();
        confirm.AddListener(CallWoodMaker);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Wood still flying in crosses the pad too: only the player leaving stops the payment.
        if (other.Tag != SceneTags.Player) return;
        StopPayment();
        if (Host.Singleton<menuManager>() is { updateBtn: { } button } && towerIsAvailable)
        {
            _buttonPop.Kill();
            button.Transform.LocalScale = Vector3.Zero;
            button.SetActive(false);
        }
        Host.Tweens.Kill(SuggestionBoxes.PromptTweenId);
        if (suggestionBox is not null) suggestionBox.Transform.LocalScale = Vector3.Zero;
    }

    public void CloseMsgBox() => suggestionBox?.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack);

    /// <summary>The prompt's confirm: hides the prompt and starts paying, or goes on paying where it stopped.</summary>
    public void CallWoodMaker()
    {
        suggestionBox?.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack).SetId(SuggestionBoxes.PromptTweenId);
        // Two routines walking one iterator would pay twice per tick.
        StopPayment();
        if (_payment is not null) WoodMaker = StartRoutine(_payment);
    }

    /// <summary>Pays one piece of the player's wood pool per tick while the price and the wood last.</summary>
    private IEnumerator InstantiateWood(SceneObject character) =>
        PiecePayment.Walk(Player.woodList, character, Transform,
            () => woodPrice > 0 && Store.GetInt(ProgressKeys.Wood) > 0,
            () =>
            {
                Manager.PlayClip(SoundClip.ClickAndPay);
                ReduceWood();
            });

    /// <summary>One paid piece: one wood off the player and the price; at 0 the tower stands.</summary>
    public void ReduceWood()
    {
        var manager = Manager;
        if (woodPrice > 0)
        {
            manager.WriteCurrency(ProgressKeys.Wood, Math.Max(0, Store.GetInt(ProgressKeys.Wood) - 1));
            woodPrice--;
            if (Keeps) Store.SetInt(PriceKey, Store.GetInt(PriceKey) - 1);
        }
        if (woodPriceTagTxt is not null) woodPriceTagTxt.Content = Text(woodPrice);
        if (woodPrice == 0) Complete();
    }

    private void Complete()
    {
        var manager = Manager;
        if (Keeps)
        {
            Store.SetInt(ProgressKeys.TowerBuilt(Number), 1);
            Store.SetInt(PriceKey, FirstUpgradePrice);
        }
        SetText(UpgradeButtonChild(1), Text(FirstUpgradePrice));
        updatePrice = FirstUpgradePrice;
        if (Number == GuideTower && Store.GetInt(ProgressKeys.WoodCollectMission) == 0)
        {
            var defence = manager.UIElements[HudSlot.DefenceButton];
            defence.GetComponent<RectTransform>()!.TweenAnchorPosX(DefenceInX, 1f).SetEase(Ease.OutBack);
            defence.GetComponent<Button>()!.Interactable = true;
            foreach (var marker in Host.Scenes.FindObjectsWithTag(SceneTags.TowerMarker)) marker.Transform.LocalScale = Vector3.One;
            Store.SetInt(ProgressKeys.WoodCollectMission, 1);
        }
        // Every tower rises with the upgrade flash, so the player sees what the wood bought.
        Flash(2f);
        tower.SetActive(true);
        tower.Transform.LocalScale = new Vector3(1f, 0.05f, 1f);
        tower.Transform.TweenScale(1f, RiseSeconds).SetEase(Ease.OutBack);
        HideSpot();
        towerIsAvailable = true;
        StopPayment();
        OfferUpgrade();
    }

    /// <summary>The update button's action: one upgrade for the current price in wood, or a shake when the wood is short.</summary>
    public void UpdateTower()
    {
        var manager = Manager;
        int wood = Store.GetInt(ProgressKeys.Wood);
        if (wood < updatePrice)
        {
            if (manager.updateBtn?.GetComponent<RectTransform>() is { } rect)
            {
                // A shake reads its rest position when it starts: finish a running one first.
                _shake.Kill(complete: true);
                _shake = rect.TweenShakeAnchorPos(0.5f, 10f, 35, 90f, snapping: false, fadeOut: true).SetEase(Ease.Flash);
            }
            return;
        }
        tower.Transform.TweenScale(1.1f, 0.5f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
        Soldier.Upgrade();
        manager.WriteCurrency(ProgressKeys.Wood, wood - updatePrice);
        int next = updatePrice + UpgradePriceStep;
        if (Keeps) Store.SetInt(PriceKey, next);
        updatePrice = next;
        SetText(UpgradeButtonChild(1), Text(next));
        if (Keeps)
        {
            int buttonLevel = Store.GetInt(ProgressKeys.TowerLevel(Number)) + 1;
            Store.SetInt(ProgressKeys.TowerLevel(Number), buttonLevel);
            SetText(UpgradeButtonChild(0), "关卡" + Text(buttonLevel + 1));
            int towerLevel = Store.GetInt(ProgressKeys.TowerWoodLevel(Number)) + 1;
            Store.SetInt(ProgressKeys.TowerWoodLevel(Number), towerLevel);
            SetText(TowerLevelText, "等级" + Text(towerLevel));
            Store.SetInt(ProgressKeys.TowerUpgrades(Number), Store.GetInt(ProgressKeys.TowerUpgrades(Number)) + 1);
        }
        Flash(3f);
    }

    /// <summary>Shows the update button for this tower, bound to it alone.</summary>
    private void OfferUpgrade()
    {
        if (Manager.updateBtn is not { } button) return;
        var click = button.GetComponent<Button>()!.OnClick;
        click.RemoveAllListeners();
        click.AddListener(UpdateTower);
        int level = Keeps ? Store.GetInt(ProgressKeys.TowerLevel(Number)) : 0;
        SetText(UpgradeButtonChild(0), "关卡" + Text(level + 1));
        SetText(UpgradeButtonChild(1), Text(updatePrice));
        button.SetActive(true);
        _buttonPop = button.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    private void Refuse()
    {
        if (noCoinBox is not null) SuggestionBoxes.Refuse(noCoinBox, NotEnoughWood, NotEnoughWoodChinese);
    }

    /// <summary>The player's upgrade flash at the spot, at <paramref name="scale"/>.</summary>
    private void Flash(float scale)
    {
        if (Player.Upgrade is not { } effect) return;
        effect.Transform.Position = Transform.Position;
        effect.Transform.LocalScale = new Vector3(scale);
        effect.Play();
    }

    private void StopPayment()
    {
        WoodMaker?.Stop();
        WoodMaker = null;
    }

    /// <summary>The pad's visuals and price tag go once the tower stands.</summary>
    private void HideSpot()
    {
        foreach (var child in Transform.Children) child.SceneObject.SetActive(false);
    }

    private string PriceKey => ProgressKeys.TowerPrice(Number);

    private SceneObject? TowerLevelText =>
        tower.Transform is { ChildCount: > 1 } t && t.GetChild(1) is { ChildCount: > 0 } sign && sign.GetChild(0) is { ChildCount: > 0 } board
            ? board.GetChild(0).SceneObject : null;

    private SceneObject? UpgradeButtonChild(int index) =>
        Host.Singleton<menuManager>()?.updateBtn?.Transform is { } t && t.ChildCount > index ? t.GetChild(index).SceneObject : null;

    private static void SetText(SceneObject? target, string content)
    {
        if (target?.GetComponent<Text>() is { } text) text.Content = content;
        else if (target?.GetComponent<TextMesh>() is { } mesh) mesh.Content = content;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

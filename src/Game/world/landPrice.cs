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
/// A land spot in front of the wall of an area for sale. Standing on the pad and confirming
/// pays the price in coins, one every 0.1 s of real time flying from the character to the pad
/// (<see cref="PiecePayment"/>); at 0 the area is the player's: its land shows, its wall and
/// the spot go, and an area with a gate shows the gate and its road, whose spawners join the
/// next wave. The area's number comes from its land's name, "Area_1" to "Area_4"; progress is
/// kept under that number.
/// </summary>
public sealed class landPrice : Component
{
    public const string LandNamePrefix = "Area_";
    public const string Question = "Do you need to expand the area?";
    public const string QuestionChinese = "要扩展土地吗？";
    public const string NotEnoughCoins = "抱歉，没有足够的金币来扩展！";
    private const int FirstArea = 1;
    private const int JungleArea = 4;
    private const int GuidedLevel = 2;

    public int coinPrice;
    public SceneObject land = null!;
    public TextMesh? PriceTagTxt;
    public SceneObject? wall;
    public SceneObject? gate;
    public SceneObject? road;
    public Routine? CoinMaker;
    public SceneObject? suggestionBox;
    public SceneObject? noCoinBox;

    [NonCloned] private IEnumerator? _payment;

    /// <summary>The area's number from its land's name; 0 for land of any other name, which keeps no progress.</summary>
    public int Number => BuildingNumber.Of(land.Name, LandNamePrefix);

    private bool Keeps => Number != 0;
    private string PriceKey => ProgressKeys.AreaPrice(Number);
    private IStore Store => Host.Store;
    private bool FirstWorld => Store.GetInt(ProgressKeys.World) == 0;

    private menuManager Manager => Host.Singleton<menuManager>()
        ?? throw new InvalidOperationException("a land spot needs the game manager of its scene");

    private PlayerManager Player => Host.Singleton<PlayerManager>()
        ?? throw new InvalidOperationException("a land spot needs the player of its scene");

    protected override void OnEnable()
    {
        suggestionBox = Host.Scenes.Find(SuggestionBoxes.PromptName);
        noCoinBox = Host.Scenes.Find(SuggestionBoxes.RefusalName);
        if (suggestionBox is not null) SuggestionBoxes.BindClose(suggestionBox, CloseMsgBox);
    }

    protected override void Start()
    {
        Host.Tweens.EnsureCapacity(1000);
        if (Keeps)
        {
            if (Store.HasKey(PriceKey)) coinPrice = Store.GetInt(PriceKey);
            else Store.SetInt(PriceKey, coinPrice);
        }
        ShowPrice();
        if (Keeps && Store.GetInt(ProgressKeys.AreaBought(Number)) == 1)
        {
            if (Number == FirstArea && FirstWorld) Manager.area?.SetActive(true);
            Open();
        }
        _payment = InstantiateCoin(Player.Player);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(SceneTags.Wall)) wall = other.SceneObject;
        if (!other.SceneObject.CompareTag(SceneTags.Player) || suggestionBox is null) return;
        SuggestionBoxes.SetPrompt(suggestionBox, Question, QuestionChinese);
        var confirm = SuggestionBoxes.ConfirmButton(suggestionBox).OnClick;
        confirm.RemoveAllListeners();
        confirm.AddListener(CallCoinMaker);
        if (Player.AttackToZombies) return;
        if (Store.GetInt(ProgressKeys.Coin) > 0)
        {
            SuggestionBoxes.PopPrompt(suggestionBox);
        }
        else
        {
            Refuse();
            StopPayment();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Loot flying to the character crosses the pad too: only the player leaving stops the payment.
        if (other.Tag != SceneTags.Player) return;
        StopPayment();
        if (suggestionBox is not null) suggestionBox.Transform.LocalScale = Vector3.Zero;
        Host.Tweens.Kill(SuggestionBoxes.PromptTweenId);
    }

    /// <summary>
    /// The prompt's close. On the level the land guide leads to, closing it before the first
    /// area is bought starts the wave; every spot and tower binds this button, so only a call
    /// that finds no wave running starts one.
    /// </summary>
    public void CloseMsgBox()
    {
        suggestionBox?.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack);
        if (Store.GetInt(ProgressKeys.LevelLabel) != GuidedLevel || Store.GetInt(ProgressKeys.AreaBought(FirstArea)) == 1) return;
        if (Player.AttackToZombies) return;
        Manager.Defence();
    }

    /// <summary>The prompt's confirm: hides the prompt and starts paying, or goes on paying where it stopped.</summary>
    public void CallCoinMaker()
    {
        suggestionBox?.Transform.TweenScale(0f, 0f).SetEase(Ease.InBack).SetId(SuggestionBoxes.PromptTweenId);
        // Two routines walking one iterator would pay twice per tick.
        StopPayment();
        if (_payment is not null) CoinMaker = StartRoutine(_payment);
    }

    /// <summary>Pays one coin of the player's coin pool per tick while the price and the coins last.</summary>
    private IEnumerator InstantiateCoin(SceneObject character)
    {
        var pool = Player.coinList;
        Log(pool.Count.ToString(CultureInfo.InvariantCulture));
        return PiecePayment.Walk(pool, character, Transform,
            () => coinPrice > 0 && Store.GetInt(ProgressKeys.Coin) > 0,
            () =>
            {
                Manager.PlayClip(SoundClip.ClickAndPay);
                ReduceMoney();
            },
            i => Log("Counter of 3D Coin: " + i.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>One paid coin: one off the player and the price; at 0 the area is bought.</summary>
    public void ReduceMoney()
    {
        var manager = Manager;
        if (coinPrice > 0)
        {
            manager.WriteCurrency(ProgressKeys.Coin, Math.Max(0, Store.GetInt(ProgressKeys.Coin) - 1));
            coinPrice--;
            Log("coinPrice: " + coinPrice.ToString(CultureInfo.InvariantCulture));
            if (Keeps) Store.SetInt(PriceKey, Store.GetInt(PriceKey) - 1);
            if (Number == FirstArea)
            {
                manager.UIElements[HudSlot.DefenceButton].GetComponent<Button>()!.Interactable = true;
                if (FirstWorld) manager.area?.SetActive(true);
            }
        }
        ShowPrice();
        if (coinPrice != 0) return;
        if (Keeps) Store.SetInt(ProgressKeys.AreaBought(Number), 1);
        if (Number == JungleArea && FirstWorld) manager.ShowGuidCamForJungle();
        StopPayment();
        Open();
        if (gate is not null) manager.ZombiesHub = Host.Scenes.FindObjectsWithTag(SceneTags.Hub);
    }

    /// <summary>The bought area: its land shows, its wall and this spot go, its gate and road (if any) show.</summary>
    private void Open()
    {
        land.SetActive(true);
        wall?.SetActive(false);
        if (gate is not null)
        {
            gate.SetActive(true);
            road?.SetActive(true);
        }
        SceneObject.SetActive(false);
    }

    private void Refuse()
    {
        if (noCoinBox is not null) SuggestionBoxes.Refuse(noCoinBox, NotEnoughCoins);
    }

    private void ShowPrice()
    {
        if (PriceTagTxt is not null) PriceTagTxt.Content = coinPrice.ToString(CultureInfo.InvariantCulture);
    }

    private void StopPayment()
    {
        CoinMaker?.Stop();
        CoinMaker = null;
    }
}

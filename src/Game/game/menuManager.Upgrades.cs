using Stockade.Game.player;
using Stockade.Game.world;
using Stockade.Platform.Maths;
using Stockade.Platform.Scenes;
using Stockade.Platform.Storage;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The four coin upgrades on the cards of the weapon panel (slot 0: damage, fire rate) and the
/// body panel (slot 10: health, run speed): price check, stored statistic, coins, next price,
/// and the feedback on the card, the player and the message bubble.
/// </summary>
public partial class menuManager
{
    public const string UpgradeMsgTweenId = "UpgradeMsg";
    public const int PriceStep = 25;
    public const float MaxDamage = 5f;
    public const float MinFireRate = 0.05f;

    /// <summary>
    /// Health is what one zombie's touch takes from the bar: below this floor zombies would
    /// hardly hurt, and at 0 or less their touch would fill the bar.
    /// </summary>
    public const float HealthFloor = 0.02f;

    /// <summary>Run speed stops at twice the starting 8, about the rented horse's 15.</summary>
    public const float RunSpeedCeiling = 16f;

    public const string DamageFeedback = "哇！你现在的武器伤害率提高了，继续加油";
    public const string FireRateFeedback = "哇！你现在的武器射速提高了，继续加油";
    public const string AtBoundFeedback = "等级已足够高了";

    private const float DamageStep = 0.1f;
    private const float FireRateStep = 0.01f;
    private const float HealthStep = 0.005f;
    private const float RunSpeedStep = 0.5f;
    private static readonly Color Unaffordable = new(1f, 0.07f, 0.11f, 1f);
    private static readonly Color Affordable = new(0.56f, 0.28f, 0.99f, 1f);

    // A shake reads its rest position when it starts: a tap during a shake finishes it first,
    // or the card would wander. Damage, fire rate, health, run speed.
    [NonCloned] private readonly Tween[] _cardShakes = new Tween[4];

    /// <summary>Damage + 0.1 while below 5.</summary>
    public void IncreaseDamage()
    {
        float damage = Store.GetFloat(ProgressKeys.Damage);
        WeaponUpgrade(0, ProgressKeys.Damage, damage + DamageStep, damage < MaxDamage, ProgressKeys.DamagePrice, ProgressKeys.DamageLvl, DamageFeedback,
            value => { if (Player is { } p) p.damage = value; });
    }

    /// <summary>Fire interval − 0.01 s while above 0.05 s; never with the shotgun chosen.</summary>
    public void IncreaseFireRate()
    {
        float rate = Store.GetFloat(ProgressKeys.FireRate);
        bool shotgun = Player is { shotgun: true };
        WeaponUpgrade(1, ProgressKeys.FireRate, rate - FireRateStep, rate > MinFireRate && !shotgun, ProgressKeys.FireRatePrice, ProgressKeys.FireRateLvl, FireRateFeedback,
            value => { if (Player is { } p) p.fireRate = value; });
    }

    /// <summary>Health lost per zombie touch − 0.005, down to <see cref="HealthFloor"/>.</summary>
    public void IncreaseHealth()
    {
        float health = Store.GetFloat(ProgressKeys.Health);
        // Half a step of slack: float steps from 0.1 land a hair either side of the floor.
        BodyUpgrade(0, ProgressKeys.Health, health - HealthStep, health - HealthStep > HealthFloor - HealthStep / 2, ProgressKeys.HealthPrice, heldByRental: false,
            value => { if (Player is { } p) p.reduceHealth = value; });
    }

    /// <summary>Run speed + 0.5, up to <see cref="RunSpeedCeiling"/>.</summary>
    public void IncreaseRunSpeed()
    {
        float speed = Store.GetFloat(ProgressKeys.RunSpeed);
        BodyUpgrade(1, ProgressKeys.RunSpeed, speed + RunSpeedStep, speed + RunSpeedStep <= RunSpeedCeiling, ProgressKeys.RunSpeedPrice, heldByRental: true,
            value => { if (Host.Singleton<PlayerTouchMovement>() is { } m) m.playerNavMeshAgent.Speed = value; });
    }

    private void WeaponUpgrade(int card, string statKey, float value, bool withinBound, string priceKey, string levelKey, string feedback, Action<float> apply)
    {
        Host.Tweens.Kill(UpgradeMsgTweenId);
        int coins = Store.GetInt(ProgressKeys.Coin);
        int price = Store.GetInt(priceKey);
        if (coins >= price && withinBound)
        {
            // One commit: a crash never keeps the coins paid without the upgrade, or the reverse.
            // The card's price and level texts follow the store.
            Store.Commit(new StoreBatch()
                .SetFloat(statKey, value)
                .SetInt(ProgressKeys.Coin, coins - price)
                .SetInt(priceKey, price + PriceStep)
                .SetInt(levelKey, Store.GetInt(levelKey) + 1));
            if (!RentalRunning) apply(Store.GetFloat(statKey));
            FlashCard(HudSlot.WeaponUpgradePanel, card);
            PlayClip(0);
            PlayUpgradeEffects();
            ShowUpgradeMessage(feedback);
        }
        else
        {
            ShakeCard(HudSlot.WeaponUpgradePanel, card);
        }
        TintWeaponCards(Store.GetInt(ProgressKeys.Coin), onEntry: false);
    }

    private void BodyUpgrade(int card, string statKey, float value, bool withinBound, string priceKey, bool heldByRental, Action<float> apply)
    {
        int coins = Store.GetInt(ProgressKeys.Coin);
        int price = Store.GetInt(priceKey);
        if (coins < price || !withinBound)
        {
            ShakeCard(HudSlot.PlayerUpgradePanel, card);
            if (!withinBound)
            {
                Host.Tweens.Kill(UpgradeMsgTweenId);
                ShowUpgradeMessage(AtBoundFeedback);
            }
            return;
        }
        Store.Commit(new StoreBatch()
            .SetFloat(statKey, value)
            .SetInt(ProgressKeys.Coin, coins - price)
            .SetInt(priceKey, price + PriceStep));
        FlashCard(HudSlot.PlayerUpgradePanel, card);
        if (!heldByRental || !RentalRunning) apply(Store.GetFloat(statKey));
        PlayClip(0);
    }

    /// <summary>
    /// Colours the weapon cards by what the coins buy: the card out of reach red while the
    /// other is affordable, every card red when neither is; on entering the zone every card
    /// violet when both are. A card keeps its colour otherwise.
    /// </summary>
    public void TintWeaponCards(int coins, bool onEntry)
    {
        bool damage = coins >= Store.GetInt(ProgressKeys.DamagePrice);
        bool rate = coins >= Store.GetInt(ProgressKeys.FireRatePrice);
        var panel = UIElements[HudSlot.WeaponUpgradePanel].Transform;
        if (damage && !rate) PaintCard(panel, 1, Unaffordable);
        else if (rate && !damage) PaintCard(panel, 0, Unaffordable);
        else if (rate && damage) { if (onEntry) PaintCards(panel, Affordable); }
        else PaintCards(panel, Unaffordable);
    }

    private static void PaintCards(Transform panel, Color color)
    {
        for (int i = 0; i < panel.ChildCount; i++) PaintCard(panel, i, color);
    }

    private static void PaintCard(Transform panel, int card, Color color)
    {
        if (card < panel.ChildCount && panel.GetChild(card).SceneObject.GetComponent<Image>() is { } image) image.Color = color;
    }

    private Transform Card(int panel, int card) => UIElements[panel].Transform.GetChild(card);

    private void FlashCard(int panel, int card) =>
        Card(panel, card).SceneObject.GetComponent<Image>()?.TweenColor(ZoneSprite.Lit, 0.1f).SetEase(Ease.InOutBack).SetLoops(2, LoopType.Yoyo);

    private void ShakeCard(int panel, int card)
    {
        if (Card(panel, card).SceneObject.GetComponent<RectTransform>() is not { } rect) return;
        int index = (panel == HudSlot.WeaponUpgradePanel ? 0 : 2) + card;
        _cardShakes[index].Kill(complete: true);
        _cardShakes[index] = rect.TweenShakeAnchorPos(0.5f, 10f, 35, 90f, snapping: false, fadeOut: true).SetEase(Ease.Flash);
    }

    /// <summary>The sparkle above the player and the player's own upgrade effect.</summary>
    private void PlayUpgradeEffects()
    {
        if (Player is not { } player) return;
        var at = player.Player.Transform.Position;
        if (Horse_Time_Done is { } sparkle)
        {
            sparkle.Transform.Position = at + new System.Numerics.Vector3(0, 3, 0);
            sparkle.Play();
        }
        if (player.Upgrade is { } effect)
        {
            effect.Transform.Position = at;
            effect.Play();
        }
    }

    /// <summary>The bubble pops up with <paramref name="message"/> (its child 0 → child 0, a 3D text) and goes 4 s later.</summary>
    private void ShowUpgradeMessage(string message)
    {
        if (UpgradeMsg is null) return;
        var bubble = UpgradeMsg.Transform;
        bubble.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetId(UpgradeMsgTweenId);
        if (bubble.ChildCount > 0 && bubble.GetChild(0) is { ChildCount: > 0 } inner
            && inner.GetChild(0).SceneObject.GetComponent<TextMesh>() is { } text)
            text.Content = message;
        bubble.TweenScale(0f, 0.3f).SetDelay(4f).SetEase(Ease.InBack).SetId(UpgradeMsgTweenId);
    }
}

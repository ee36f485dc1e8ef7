namespace Stockade.Game.ads;

/// <summary>What a rewarded video is watched for; each has its flag on the reward dispatcher.</summary>
public enum RewardedAction
{
    OpenChest,
    FreeGem,
    RentHorse,
    Revive,
    TryWeapon,
}

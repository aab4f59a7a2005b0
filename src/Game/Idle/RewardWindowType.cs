namespace Brassline.Game.Idle;

/// <summary>What a reward window offers.</summary>
public enum RewardWindowType
{
    AddSpeed = 0,
    GiftBox = 1,
    Offline = 2,
    AddStamina = 3,
    AddGold = 4,
    HeChengUp = 5,
    TryUseWeapon = 6,
    LoginReward = 7,
}

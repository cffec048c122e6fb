namespace Ironshift.Game.Framework;

/// <summary>What a reward bracket pays: a kind and an amount.</summary>
public sealed class Reward_Info
{
    public RewardTypes RewardType;
    public int RewardAmount;
}

namespace Ironshift.Game.Framework;

/// <summary>What a reward entry pays; written in log lines by member name.</summary>
public enum RewardTypes
{
    Coins = 0,
    Other = 1,
}

namespace Ironshift.Game.Framework;

/// <summary>A reward bracket: pays when the share of the countdown left at the win, in whole percent, lies in MinTime..MaxTime (inclusive).</summary>
public sealed class Reward_Data
{
    public int MinTime;
    public int MaxTime;
    public Reward_Info[] RewardInfo = [];
}

using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>One level of the gameplay scene, as the designers fill it in; element 0 of the controller's Levels is level 1.</summary>
public sealed class Level_Data
{
    /// <summary>Everything that belongs only to this level: kept for this level, destroyed for any other.</summary>
    public GameObject? LevelObject;
    public PlayerSpawn PrimaryPlayer = new();
    public bool EnableSecondarySpawns;
    public PlayerSpawn[] SecondaryPlayers = [];
    /// <summary>Moved to their spawn points when the level is set up.</summary>
    public ItemSpawner[] Items = [];
    /// <summary>In the order they are to be done; their count is the number of reports that win the level.</summary>
    public Objectives_Info[] Objectives = [];
    public bool isTimeBased;
    public int Minutes;
    public int Seconds;
    public bool GiveReward;
    public Reward_Data[] RewardLevels = [];
    /// <summary>The vehicle form the hero takes in this level (none: on foot only).</summary>
    public VehicleForm Form;

    /// <summary>The countdown's full length in seconds.</summary>
    public int CountdownLength => Minutes * 60 + Seconds;
}

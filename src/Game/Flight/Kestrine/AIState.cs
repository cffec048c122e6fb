namespace KestrineKit;

/// <summary>What an enemy pilot is doing.</summary>
public enum AIState
{
    /// <summary>Flying back toward the battle centre.</summary>
    Idle = 0,
    /// <summary>Looking for something to attack.</summary>
    Patrol = 1,
    /// <summary>Chasing and shooting one target.</summary>
    Attacking = 2,
    /// <summary>Breaking off an attack for a few seconds.</summary>
    TurnPosition = 3,
}

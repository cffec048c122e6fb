namespace Ironshift.Platform.Kit;

/// <summary>What the player chose in the rate-the-game popup.</summary>
public enum RateAnswer
{
    /// <summary>Opens the game's page; never asked again.</summary>
    Rate,
    /// <summary>Asked again after as many further events as it took the first time.</summary>
    Later,
    /// <summary>Never asked again.</summary>
    Never,
}

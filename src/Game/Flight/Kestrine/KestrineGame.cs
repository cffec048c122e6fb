namespace KestrineKit;

/// <summary>
/// Where the flight-combat components find one another. Each registers itself when it wakes (the
/// last one to wake wins); readers test the reference before use, as a scene may lack any of them.
/// </summary>
public static class KestrineGame
{
    public static PlayerController? playerController;
    /// <summary>The flight score keeper (not the session's <c>Ironshift.Game.Framework.GameManager</c>).</summary>
    public static GameManager? gameManager;
    public static GameUI? gameUI;

    /// <summary>Forgets every registration (part of <see cref="Ironshift.Game.ProcessState.Reset"/>).</summary>
    internal static void ForgetRegistrations()
    {
        playerController = null;
        gameManager = null;
        gameUI = null;
    }
}

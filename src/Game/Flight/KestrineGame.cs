namespace KestrineKit;

/// <summary>
/// Where the flight-combat components find one another. Each registers itself when it wakes (the
/// last one to wake wins); readers test the reference before use, as a scene may lack any of them.
/// The score keeper and the flight screens join this registry with their own components.
/// </summary>
public static class KestrineGame
{
    public static PlayerController? playerController;

    /// <summary>Forgets every registration (part of <see cref="Ironshift.Game.ProcessState.Reset"/>).</summary>
    internal static void ForgetRegistrations()
    {
        playerController = null;
    }
}

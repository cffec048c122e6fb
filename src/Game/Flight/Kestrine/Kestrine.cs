namespace KestrineKit;

/// <summary>Where the scene's AI target finder registers itself when it starts.</summary>
public static class Kestrine
{
    /// <summary>The scene's target finder; empty until one starts, and again once it is gone.</summary>
    public static AIManager? AIPool;

    /// <summary>Forgets the target finder (tests start from an empty registry).</summary>
    internal static void ForgetPool() => AIPool = null;
}

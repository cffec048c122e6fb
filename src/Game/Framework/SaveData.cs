namespace Ironshift.Game.Framework;

/// <summary>The player's progress: highest unlocked level, coins, removed advertisements, and the digest that guards them on disk.</summary>
public sealed class SaveData
{
    /// <summary>The live record; created by the first scene controller that starts, replaced on reset.</summary>
    public static SaveData? Instance;

    public bool RemoveAds;
    public int Level = 1;
    public int Coins;
    public string? hashOfSaveData;

    public SaveData() { }

    public SaveData(bool ads, int levels, int coins)
    {
        RemoveAds = ads;
        Level = levels;
        Coins = coins;
    }
}

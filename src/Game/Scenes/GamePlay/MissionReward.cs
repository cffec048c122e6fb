using System.Globalization;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// On the mission-won dialogue: when it shows, the coins the won level's reward brackets pay (at the
/// share of the countdown left) go into the progress record's balance, which is saved, and its line
/// says how many. Paid once per attempt.
/// </summary>
public sealed class MissionReward : Component
{
    public Zarn_GameController? Controller;
    public Text? Line;

    [NonSerialized] bool paid;

    /// <summary>Coins paid for this attempt.</summary>
    public int Paid { get; private set; }

    protected override void OnEnable()
    {
        if (paid || Controller is not { ActiveLevel: > 0 } controller) return;
        paid = true;
        Paid = CoinsFor(controller.Levels[controller.ActiveLevel - 1], (int)controller.TimeShare);
        if (Paid > 0 && SaveData.Instance is { } progress)
        {
            progress.Coins += Paid;
            Zarn_SaveLoad.SaveProgress();
        }
        if (Line == null) return;
        Line.Content = Paid > 0 ? "REWARD  +" + Paid.ToString(CultureInfo.InvariantCulture) + " COINS" : "";
        Line.GameObject.SetActive(Paid > 0);
    }

    /// <summary>What every bracket that covers <paramref name="percentLeft"/> pays in coins, together.</summary>
    public static int CoinsFor(Level_Data level, int percentLeft)
    {
        if (!level.GiveReward) return 0;
        var total = 0;
        foreach (var bracket in level.RewardLevels ?? [])
        {
            if (percentLeft < bracket.MinTime || percentLeft > bracket.MaxTime) continue;
            foreach (var entry in bracket.RewardInfo ?? [])
                if (entry.RewardType == RewardTypes.Coins) total += entry.RewardAmount;
        }
        return total;
    }
}

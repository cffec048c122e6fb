using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>The rampage's own loss: once the smasher has wrecked every car in its way, the level is lost with the reason of its own.</summary>
public sealed class CarsLeft : Component
{
    public List<GameObject> Cars = new();
    public int ReasonIndex = FireLevels.CarsLostReasonIndex;

    [NonSerialized] bool reported;

    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Cars.Count; i++)
                if (Cars[i] != null && !Cars[i].IsDestroyed) n++;
            return n;
        }
    }

    protected override void Update()
    {
        if (reported || Cars.Count == 0 || Count > 0) return;
        reported = true;
        var session = GameManager.Instance;
        // A level already won or lost stays as it ended.
        if (session.Objectives > 0 && session.GameStatus != GameManager.LostStatus) session.GameLoose(ReasonIndex);
    }
}

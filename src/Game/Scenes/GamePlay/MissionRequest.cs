using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>Starts a mission when the scene starts, exactly as accepting its start point would (the game's --level option).</summary>
public sealed class MissionRequest : Component
{
    public int Level;
    public Zarn_GameController? Controller;
    public GameObject? StartPoints;

    protected override void Start()
    {
        if (Controller == null || StartPoints == null) return;
        foreach (var point in StartPoints.GetComponentsInChildren<LvlStrtScrpt>())
        {
            if (point.LvlNmb != Level) continue;
            Controller.StrtLvlInt = Level;
            point.AcptCal();
            return;
        }
        Log.Error($"Mission {Level} cannot be requested: the scene has no start point for it.");
    }
}

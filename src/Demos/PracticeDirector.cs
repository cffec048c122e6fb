using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>Puts shot-down practice targets back up a few seconds later, so the ground never runs out of them.</summary>
public sealed class PracticeDirector : Component
{
    public List<GameObject> Targets = [];
    public float RespawnTime = 4f;

    [NonSerialized] double[] downSince = [];

    protected override void Start()
    {
        downSince = new double[Targets.Count];
        Array.Fill(downSince, double.NaN);
    }

    protected override void Update()
    {
        var now = Time.Now;
        for (var i = 0; i < Targets.Count && i < downSince.Length; i++)
        {
            var target = Targets[i];
            if (target.IsDestroyed || target.ActiveSelf) { downSince[i] = double.NaN; continue; }
            if (double.IsNaN(downSince[i])) downSince[i] = now;
            else if (now - downSince[i] >= RespawnTime) target.SetActive(true);
        }
    }
}

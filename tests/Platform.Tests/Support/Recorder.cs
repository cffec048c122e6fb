using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Core;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public string Label = "";

    void Note(string hook) => Journal.Add($"{Label}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public static class TestScene
{
    /// <summary>Adds a recorder whose label and journal are set before it wakes.</summary>
    public static Recorder Record(this GameObject go, string label, List<string> journal)
    {
        using (go.Engine.SuspendWake())
        {
            var r = go.AddComponent<Recorder>();
            r.Label = label;
            r.Journal = journal;
            return r;
        }
    }
}

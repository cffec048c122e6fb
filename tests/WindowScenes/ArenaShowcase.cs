using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.WindowScenes;

/// <summary>
/// Plays an arena for a picture: the jet is put behind the nearest enemy, guns firing, until the
/// first kill; then it flies on (banked, if asked; facing the base where there is one) and the screen asked for is shown. The picture is
/// due a moment after that, while the kill's blast still burns.
/// </summary>
public sealed class ArenaShowcase : Component
{
    public int Screen;
    public float Bank;
    public float ShotDelay = 0.35f;

    [NonSerialized] double killedAt = -1;

    /// <summary>Whether the picture should be taken now.</summary>
    public bool ShotDue => killedAt >= 0 && Time.UnscaledTime - killedAt >= ShotDelay && (Screen == GameUI.PlayMode || KestrineGame.gameUI?.Mode == Screen);

    protected override void Update()
    {
        if (Engine.FindObjectOfType<PlayerController>() is not { } player) return;
        if (killedAt < 0 && KestrineGame.gameManager is { Killed: > 0 }) Killed(player.GameObject);
        if (killedAt >= 0) return;
        Input.SetVirtualButton(FlightInput.Fire, true);
        var jet = player.Transform;
        AIController? nearest = null;
        foreach (var enemy in Engine.FindObjectsOfType<AIController>())
            if (nearest == null || Vector3.Distance(enemy.Transform.Position, jet.Position) < Vector3.Distance(nearest.Transform.Position, jet.Position)) nearest = enemy;
        if (nearest != null) Place(player.GameObject, nearest.Transform.Position - nearest.Transform.Forward * 55f + nearest.Transform.Up * 4f, nearest.Transform.Position);
    }

    void Killed(GameObject jet)
    {
        killedAt = Time.UnscaledTime;
        Input.SetVirtualButton(FlightInput.Fire, false);
        var t = jet.Transform;
        // Where there is a base to defend, the picture looks at it from the south, the raiders beyond it.
        if (Engine.Find("Base") is { } airbase) Place(jet, airbase.Transform.Position + new Vector3(0f, 110f, -330f), airbase.Transform.Position + new Vector3(0f, 30f, 0f), Bank);
        else Place(jet, t.Position, t.Position + t.Forward * 100f, Bank);
        if (Screen == GameUI.PauseMode && KestrineGame.gameUI is { } screens) screens.Mode = GameUI.PauseMode;
        if (Screen == GameUI.GameOverMode) jet.SendMessage("ApplyDamage", 100_000);
    }

    static void Place(GameObject jet, Vector3 at, Vector3 lookAt, float bank = 0f)
    {
        var rotation = MathX.LookRotation(lookAt - at) * MathX.Euler(0f, 0f, bank);
        var body = jet.GetComponent<RigidBody>()!;
        body.Position = at;
        body.Rotation = rotation;
        jet.GetComponent<FlightSystem>()!.mainRot = rotation;
    }
}

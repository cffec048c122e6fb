using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;
using KestrineKit;

namespace Ironshift.Game.Soak;

/// <summary>The keys and gamepad buttons the game reads, from its own control tables, for a monkey to press.</summary>
public static class SoakInputs
{
    /// <summary>The hero's table, the jet's buttons and throttle keys, the gameplay keys, and every binding of the engine's map now.</summary>
    public static MonkeyInputs For(Engine engine)
    {
        var inputs = new MonkeyInputs();
        foreach (var control in HeroControls.Table) inputs.Add(control.Keys).Add(control.Pad);
        var jet = new Input();
        FlightInput.Ensure(jet);
        inputs.Add(jet.Map).Add(FlightInput.MouseLockKey);
        inputs.Add(GameKeys.PauseKey, GameKeys.HelpKey).Add(GameKeys.PausePadButton);
        inputs.Add(engine.Input.Map);
        foreach (var controller in engine.FindObjectsOfType<PlayerController>(includeInactive: true))
            inputs.Add(controller.ThrottleUpKeys).Add(controller.ThrottleDownKeys);
        return inputs;
    }
}

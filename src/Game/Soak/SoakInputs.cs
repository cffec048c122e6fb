using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Game.Soak;

/// <summary>The keys and gamepad buttons the game reads, from its own control tables, for a monkey to press.</summary>
public static class SoakInputs
{
    /// <summary>The default bindings of every control table, the jet's map, the gameplay keys, and every binding of the engine's map now.</summary>
    public static MonkeyInputs For(Engine engine)
    {
        var inputs = new MonkeyInputs();
        foreach (var table in ControlTables.All)
            foreach (var action in table.Actions)
                for (var slot = 0; slot < ControlAction.SlotCount; slot++)
                {
                    var binding = action.Default(slot);
                    if (binding.Key != Key.None) inputs.Add(binding.Key);
                    if (binding.Pad != GamepadButton.None) inputs.Add(binding.Pad);
                }
        var jet = new Input();
        FlightInput.Ensure(jet);
        inputs.Add(jet.Map).Add(Key.Tab);
        inputs.Add(GameKeys.PauseKey, GameKeys.HelpKey).Add(GameKeys.PausePadButton);
        inputs.Add(engine.Input.Map);
        return inputs;
    }
}

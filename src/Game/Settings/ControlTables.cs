using Ironshift.Game.Flight;
using Ironshift.Game.Hero;

namespace Ironshift.Game.Settings;

/// <summary>
/// Every control table the player can rebind, in the order the controls screen shows them. A new
/// form of the hero joins with one line here (its table, built like <see cref="HeroControls.Table"/>):
/// the controls screen, the stored bindings, the conflict checks and the help read this list.
/// </summary>
public static class ControlTables
{
    public static readonly IReadOnlyList<ControlTable> All =
    [
        SharedControls.Table,
        HeroControls.Table,
        FlightInput.Table,
    ];
}

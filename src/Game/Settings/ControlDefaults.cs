using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>A table's default bindings written into an input map, for scenes and rigs without the player's bindings.</summary>
public static class ControlDefaults
{
    /// <summary>Sets every button of <paramref name="table"/> to its default inputs; axis sides go onto the map's own axes.</summary>
    public static void Register(InputMap map, ControlTable table)
    {
        foreach (var a in table.Actions)
        {
            if (a.Feed == ControlFeed.Button)
            {
                map.Set(new ButtonBinding
                {
                    Name = a.Target,
                    Keys = Keys(a.First, a.Second),
                    MouseButtons = [.. new[] { a.First, a.Second }.Where(b => b.Device == BindingDevice.Mouse).Select(b => b.Mouse)],
                    GamepadButtons = a.Pad.IsNone ? [] : [a.Pad.Pad],
                });
            }
            else if (a.Feed != ControlFeed.None && map.Axis(a.Target) is { } axis)
            {
                var keys = Keys(a.First, a.Second);
                if (a.Feed == ControlFeed.AxisPositive) axis.PositiveKeys = [.. axis.PositiveKeys.Union(keys)];
                else axis.NegativeKeys = [.. axis.NegativeKeys.Union(keys)];
            }
        }
    }

    static Key[] Keys(InputBinding a, InputBinding b) => [.. new[] { a, b }.Where(x => x.Device == BindingDevice.Key).Select(x => x.Key)];
}

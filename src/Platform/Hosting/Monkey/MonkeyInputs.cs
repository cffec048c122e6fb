namespace Ironshift.Platform.Hosting;

/// <summary>
/// The keys and gamepad buttons a monkey presses, each once, in the order they were added (the
/// order is part of a replay). The pointer, the mouse buttons and the gamepad's sticks and triggers
/// are always in play.
/// </summary>
public sealed class MonkeyInputs
{
    readonly List<Key> keys = new();
    readonly List<GamepadButton> pads = new();

    public IReadOnlyList<Key> Keys => keys;
    public IReadOnlyList<GamepadButton> PadButtons => pads;

    public MonkeyInputs Add(params ReadOnlySpan<Key> add)
    {
        foreach (var k in add)
            if (k != Key.None && !keys.Contains(k)) keys.Add(k);
        return this;
    }

    public MonkeyInputs Add(params ReadOnlySpan<GamepadButton> add)
    {
        foreach (var b in add)
            if (b != GamepadButton.None && !pads.Contains(b)) pads.Add(b);
        return this;
    }

    /// <summary>Every key and gamepad button bound in the map, axes and buttons alike.</summary>
    public MonkeyInputs Add(InputMap map)
    {
        foreach (var axis in map.Axes)
        {
            Add(axis.PositiveKeys);
            Add(axis.NegativeKeys);
        }
        foreach (var button in map.Buttons)
        {
            Add(button.Keys);
            Add(button.GamepadButtons);
        }
        return this;
    }

    public MonkeyInputs Copy() => new MonkeyInputs().Add(keys.ToArray()).Add(pads.ToArray());
}

namespace Ironshift.Platform.Physics;

/// <summary>
/// The 32 physics layers of one world and their names. Layers 0 ("Default"), 1 ("TransparentFX"),
/// 2 ("Ignore Raycast"), 4 ("Water") and 5 ("UI") are built in; the others can be named.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    readonly string[] names = new string[Count];

    public Layers()
    {
        for (var i = 0; i < Count; i++) names[i] = "";
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
    }

    static bool IsBuiltIn(int layer) => layer is Default or TransparentFX or IgnoreRaycast or Water or UI;

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer of that name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a user layer (3 or 6..31). Built-in layers keep their names; a name is used once.</summary>
    public void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
        if (IsBuiltIn(layer)) throw new ArgumentException($"Layer {layer} is built in and keeps the name '{names[layer]}'.", nameof(layer));
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"The name '{name}' already belongs to layer {existing}.", nameof(name));
        names[layer] = name;
    }

    /// <summary>The mask of the named layers; an unknown name is an error.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer < 0) throw new ArgumentException($"No physics layer is named '{n}'.", nameof(layerNames));
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }
}

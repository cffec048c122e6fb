using System.Globalization;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Hero;

/// <summary>
/// Paints the hero's models in the colours of the hero number being played (the preference
/// "player", 1 to 3): the robot and its transformation model with the robot material of that
/// hero, the helicopter (or jet) and its transformation model with the jet material. A model's skin
/// is every painted part of it: glowing eyes and lamps keep their light, and see-through parts
/// (rotor blur discs, beams, flames) keep their own material.
/// </summary>
public sealed class TexturChange : Component
{
    public GameObject? robot;
    public GameObject? robotani;
    public GameObject? jet;
    public GameObject? jet1;
    public Material[] jetMaterials = [];
    public Material[] robotMaterials = [];
    [NonSerialized] MeshRenderer[] heli = [];
    [NonSerialized] MeshRenderer[] heliTransformation = [];
    [NonSerialized] int colorToChange;

    /// <summary>The hero index in use (hero number − 1).</summary>
    public int ColorIndex => colorToChange;

    protected override void Start()
    {
        colorToChange = Engine.Preferences.GetInt(Player.PlayerPreference) - 1;
        ChangeRobotColor(colorToChange);
        ChangeHeliTranformColor(colorToChange);
        ChangeHeliColor(colorToChange);
    }

    public void ChangeRobotColor(int num)
    {
        if (Pick(robotMaterials, num, "robot") is not { } material) return;
        PaintSkin(robot, material);
        PaintSkin(robotani, material);
    }

    public void ChangeHeliColor(int materailNumber)
    {
        heli = jet?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];
        if (Pick(jetMaterials, materailNumber, "jet") is not { } material) return;
        foreach (var r in heli) Paint(r, material);
    }

    public void ChangeHeliTranformColor(int transformNumber)
    {
        heliTransformation = jet1?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];
        if (Pick(jetMaterials, transformNumber, "jet") is not { } material) return;
        foreach (var r in heliTransformation) Paint(r, material);
    }

    static void PaintSkin(GameObject? model, Material material)
    {
        if (model == null) return;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) Paint(r, material);
    }

    static void Paint(MeshRenderer renderer, Material material)
    {
        if (renderer.Material is not { } own || (own.Emission == Color.Black && !own.Transparent)) renderer.Material = material;
    }

    // Before any hero number is stored the index is −1 and the models keep the paint they were built with.
    Material? Pick(Material[] materials, int index, string kind)
    {
        if (index >= 0 && index < materials.Length) return materials[index];
        if (index != -1)
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"TexturChange on '{Name}' has no {kind} material for hero number {index + 1}; the model keeps its paint."));
        return null;
    }
}

using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Settings;

/// <summary>
/// A text that names the player's bindings: its <see cref="Template"/> holds "{table.action}" where a
/// key belongs (see <see cref="ControlBindings.Fill"/>), filled in whenever the text shows and again
/// whenever a binding changes, so the help and the hints always say what the keys do now.
/// </summary>
public sealed class BindingText : Component
{
    public string Template = "";

    [NonSerialized] ControlBindings? bindings;

    /// <summary>Makes <paramref name="text"/> show <paramref name="template"/> with the bindings filled in.</summary>
    public static BindingText Show(Text text, string template)
    {
        var binding = text.GameObject.AddComponent<BindingText>();
        binding.Template = template;
        return binding;
    }

    protected override void OnEnable()
    {
        bindings = Engine.GetSystem<ControlBindings>();
        bindings.Changed += Fill;
        Fill();
    }

    protected override void OnDisable()
    {
        if (bindings != null) bindings.Changed -= Fill;
    }

    void Fill()
    {
        if (bindings != null && GetComponent<Text>() is { } text) text.Content = bindings.Fill(Template);
    }
}

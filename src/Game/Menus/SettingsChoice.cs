using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Menus;

/// <summary>A button that steps through a list of choices (a window mode, a frame cap): each press shows and picks the next one.</summary>
public sealed class SettingsChoice : Component
{
    public Button? Button;
    public Text? Value;

    [NonSerialized] readonly UiEvent<int> changed = new();
    [NonSerialized] string[] options = [];
    [NonSerialized] int index;

    /// <summary>Called with the new choice's index after the player picked it.</summary>
    public UiEvent<int> Changed => changed;

    public int Index => index;
    public IReadOnlyList<string> Options => options;

    protected override void Awake() => Button?.OnClick.AddListener(Next);

    public void SetOptions(string[] choices, int selected)
    {
        options = choices;
        SetWithoutNotify(selected);
    }

    void Next()
    {
        if (options.Length == 0) return;
        SetWithoutNotify((index + 1) % options.Length);
        changed.Invoke(index);
    }

    public void SetWithoutNotify(int selected)
    {
        index = options.Length == 0 ? 0 : Math.Clamp(selected, 0, options.Length - 1);
        if (Value != null) Value.Content = options.Length == 0 ? "" : options[index];
    }
}

using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Settings;

/// <summary>
/// The line of captions at the bottom of the screen: while the player's captions are on it writes
/// out the sounds that carry meaning and are playing now (the latest on top), and hides otherwise.
/// The sounds tell it when they start and stop (<see cref="SoundCaption"/>).
/// </summary>
public sealed class CaptionBoard : Component
{
    public Text? Line;
    /// <summary>Shows and hides the line and its backing.</summary>
    public CanvasGroup? Group;

    [NonSerialized] readonly List<SoundCaption> playing = new();
    [NonSerialized] PlayerSettings? settings;

    /// <summary>What the board shows now; empty when hidden.</summary>
    public string Shown { get; private set; } = "";

    protected override void Awake()
    {
        settings = Engine.GetSystem<PlayerSettings>();
        settings.Changed += Show;
        Show();
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= Show;
    }

    public void Started(SoundCaption caption)
    {
        if (!playing.Contains(caption)) playing.Add(caption);
        Show();
    }

    public void Stopped(SoundCaption caption)
    {
        if (playing.Remove(caption)) Show();
    }

    void Show()
    {
        var on = settings?.Captions == true && playing.Count > 0;
        Shown = on ? playing[^1].Caption : "";
        if (Line != null) Line.Content = Shown;
        Group?.Show(on);
    }
}

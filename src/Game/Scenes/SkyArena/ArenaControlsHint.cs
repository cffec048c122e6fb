using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The arena's controls in one line: over the play screen for its first seconds, and under the pause
/// screen's buttons. The flight screens' own line names only the weapon switch and the view.
/// </summary>
public sealed class ArenaControlsHint : Component
{
    public const string Text = "Aim: mouse (the jet follows the ring)  or steer: W A S D / arrows    Fire: Space or left mouse    Missiles: E    Throttle: R / F    Pause: Esc";
    /// <summary>Seconds of play the line shows at the start.</summary>
    public const float PlayTime = 12f;

    [NonSerialized] double startedAt;
    [NonSerialized] readonly GuiStyle style = new() { FontSize = 18, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = new Color(1f, 1f, 1f, 0.9f) } };

    /// <summary>Where the line was drawn in the last pass, if it was.</summary>
    public Rect? Shown { get; private set; }

    protected override void Start() => startedAt = Time.GameTime;

    protected override void OnGUI()
    {
        Shown = null;
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        var at = KestrineGame.gameUI switch
        {
            { Mode: GameUI.PlayMode } when Time.GameTime - startedAt < PlayTime => new Rect(0, h - 95, w, 30),
            { Mode: GameUI.PauseMode } => new Rect(0, h / 2 + 160, w, 30),
            _ => (Rect?)null,
        };
        if (at is not { } rect) return;
        Engine.Gui.Label(rect, Text, style);
        Shown = rect;
    }
}

using Ironshift.Game.Hero;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The base the player defends: its strength under the armour readout while the game is on, and the
/// game over when it falls (its death cue runs <see cref="OnDead"/>).
/// </summary>
public sealed class BaseDefence : Component
{
    public const string Prefix = "BASE ";

    [NonSerialized] DamageManager? health;
    [NonSerialized] readonly NumberText strength = new(Prefix);
    [NonSerialized] readonly GuiStyle style = new() { FontSize = 26, Alignment = TextAnchor.UpperRight, Normal = { TextColor = new Color(0.55f, 1f, 0.6f) } };

    protected override void Awake() => health = GetComponent<DamageManager>();

    /// <summary>Run by name at the base's death.</summary>
    public void OnDead()
    {
        Log.Info("The base has fallen.");
        KestrineGame.gameManager?.GameOver();
    }

    protected override void OnGUI()
    {
        if (health == null || KestrineGame.gameUI is not { Mode: GameUI.PlayMode }) return;
        Engine.Gui.Label(new Rect(Engine.ScreenWidth - 220, 60, 200, 40), strength.Of(Math.Max(0, health.HP)), style);
    }
}

using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// A dogfight scene reduced to what its screens read: the player's aircraft (flight controls,
/// damage component, a weapon controller with one gun), the flight score keeper and the screens.
/// </summary>
public sealed class FlightHudRig : IDisposable
{
    public FlightHudRig(bool withPlayer = true, bool withScoreKeeper = true)
    {
        Ironshift.Game.Framework.GameManager.ResetProcessState();
        Host = new HeadlessHost();
        using (Engine.SuspendWake())
        {
            if (withPlayer) BuildPlayer();
            if (withScoreKeeper) ScoreKeeper = new GameObject(Engine, "GameManager").AddComponent<KestrineKit.GameManager>();
            Screens = new GameObject(Engine, "GameUI").AddComponent<GameUI>();
        }
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject? Player { get; private set; }
    public PlayerController? Controls { get; private set; }
    public DamageManager? Damage { get; private set; }
    public WeaponLauncher? Gun { get; private set; }
    public KestrineKit.GameManager? ScoreKeeper { get; }
    public GameUI Screens { get; }

    void BuildPlayer()
    {
        Player = new GameObject(Engine, "Player") { Tag = "Player" };
        Controls = Player.AddComponent<PlayerController>();
        Damage = Player.AddComponent<DamageManager>();
        Damage.Player = true;
        Damage.HP = 200;
        Player.AddComponent<WeaponController>();
        Gun = new GameObject(Engine, "Gun", Player.Transform).AddComponent<WeaponLauncher>();
    }

    /// <summary>The texts the GUI drew in the last pass, each once, with its box and font size.</summary>
    public List<(string Text, Rect Rect, float FontSize)> Labels()
    {
        var found = new List<(string, Rect, float)>();
        string? last = null;
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
        {
            if (c.Kind != DrawCommandKind.Text || ReferenceEquals(c.Text, last)) continue;
            last = c.Text;
            found.Add((c.Text!, c.Rect, c.FontSize));
        }
        return found;
    }

    public string[] Texts() => Labels().Select(l => l.Text).ToArray();

    /// <summary>The pictures the GUI drew in the last pass.</summary>
    public List<(Texture Texture, Rect Rect)> Pictures()
    {
        var found = new List<(Texture, Rect)>();
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (c.Kind == DrawCommandKind.TexturedQuad && c.Texture != null) found.Add((c.Texture, c.Rect));
        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        Ironshift.Game.Framework.GameManager.ResetProcessState();
    }
}

using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// A dogfight scene reduced to what its screens read: the player's aircraft (flight controls,
/// damage component, a weapon controller with one gun), the flight score keeper and the screens,
/// loaded as a scene next to an empty "Mainmenu" so that the screens' buttons can change scenes.
/// </summary>
public sealed class FlightHudRig : IDisposable
{
    public const string SceneName = "Dogfight";

    readonly bool withPlayer;
    readonly bool withScoreKeeper;

    public FlightHudRig(bool withPlayer = true, bool withScoreKeeper = true)
    {
        this.withPlayer = withPlayer;
        this.withScoreKeeper = withScoreKeeper;
        Ironshift.Game.Framework.GameManager.ResetProcessState();
        Host = new HeadlessHost();
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.Register(GameUI.MainMenuScene, e => new GameObject(e, "Start menu"));
        Host.LoadScene(SceneName);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject? Player => Engine.Find("Player");
    public PlayerController? Controls => Player?.GetComponent<PlayerController>();
    public DamageManager? Damage => Player?.GetComponent<DamageManager>();
    public WeaponLauncher? Gun => Engine.Find("Gun")?.GetComponent<WeaponLauncher>();
    public KestrineKit.GameManager? ScoreKeeper => Engine.FindObjectOfType<KestrineKit.GameManager>();
    public GameUI Screens => Engine.FindObjectOfType<GameUI>()!;

    void Build(Engine engine)
    {
        if (withPlayer) BuildPlayer(engine);
        if (withScoreKeeper) new GameObject(engine, "GameManager").AddComponent<KestrineKit.GameManager>();
        new GameObject(engine, "GameUI").AddComponent<GameUI>().Logo = new Texture(120, 60, "Logo");
    }

    public static GameObject BuildPlayer(Engine engine)
    {
        var player = new GameObject(engine, "Player") { Tag = "Player" };
        player.AddComponent<PlayerController>();
        var damage = player.AddComponent<DamageManager>();
        damage.Player = true;
        damage.HP = 200;
        player.AddComponent<WeaponController>();
        new GameObject(engine, "Gun", player.Transform).AddComponent<WeaponLauncher>();
        return player;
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
    public List<DrawCommand2D> Pictures()
    {
        var found = new List<DrawCommand2D>();
        foreach (var c in Engine.GetSystem<Drawing2DSystem>().Gui.Commands)
            if (c.Kind == DrawCommandKind.TexturedQuad) found.Add(c);
        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        Ironshift.Game.Framework.GameManager.ResetProcessState();
    }
}

using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Kit;

namespace KestrineKit;

/// <summary>
/// The dogfight's screens drawn with the immediate-mode GUI: in play the kills, score and armour
/// readouts and the weapon panel; the pause screen, which stops game time; and the game-over
/// screen, which lets the world run on behind it. It switches the player's controls on in play
/// and off on the other two screens, and gives the pointer back there.
/// </summary>
public sealed class GameUI : Component
{
    public const int PlayMode = 0;
    public const int GameOverMode = 1;
    public const int PauseMode = 2;
    /// <summary>The start menu of the stand-alone flight scenes.</summary>
    public const string MainMenuScene = "Mainmenu";
    public const string Controls = "R Mouse : Switch Guns C : Change Camera";

    public GuiSkin? skin;
    public Texture? Logo;
    public int Mode = PlayMode;
    public WeaponController? weapon;

    [NonSerialized] readonly GameUIStyles styles = new();
    [NonSerialized] readonly NumberText kills = new("Kills ");
    [NonSerialized] readonly NumberText score = new("Score ");
    [NonSerialized] readonly NumberText armour = new("ARMOR ");
    [NonSerialized] readonly NumberText ammo = new("");
    [NonSerialized] readonly NumberText reload = new("Reloading ", "%");
    [NonSerialized] bool reportedGaps;

    protected override void Awake() => KestrineGame.gameUI = this;

    protected override void Start() => weapon = KestrineGame.playerController?.GetComponent<WeaponController>();

    protected override void OnGUI()
    {
        var gui = Engine.Gui;
        // The skin stays the GUI's for the rest of the pass: give it back for whatever draws after.
        var before = gui.Skin;
        if (skin != null) gui.Skin = skin;
        styles.Follow(gui.Skin);
        switch (Mode)
        {
            case PlayMode: DrawPlay(gui); break;
            case PauseMode: DrawPause(gui); break;
            case GameOverMode: DrawGameOver(gui); break;
        }
        gui.Skin = before;
    }

    void DrawPlay(Gui gui)
    {
        if (Input.GetKeyDown(Key.Escape)) Mode = PauseMode;
        var player = Player();
        if (player == null)
        {
            player = Engine.FindObjectOfType<PlayerController>();
            if (player == null) return;
            KestrineGame.playerController = player;
            weapon = player.GetComponent<WeaponController>();
            return;
        }
        player.Active = true;
        var w = Engine.ScreenWidth;
        var h = Engine.ScreenHeight;
        var manager = KestrineGame.gameManager is { IsDestroyed: false } m ? m : null;
        var damage = player.GetComponent<DamageManager>();
        ReportGaps(manager, damage);
        if (manager != null)
        {
            gui.Label(new Rect(20, 20, 200, 50), kills.Of(manager.Killed), styles.LargeLeft);
            gui.Label(new Rect(20, 60, 200, 50), score.Of(manager.Score), styles.LargeLeft);
        }
        if (damage != null) gui.Label(new Rect(w - 220, 20, 200, 50), armour.Of(damage.HP), styles.LargeRight);
        if (weapon is { IsDestroyed: false } && weapon.GetCurrentWeapon() is { } current) DrawWeapon(gui, current, w, h);
        gui.Label(new Rect(20, h - 50, 250, 30), Controls, styles.SmallLeft);
    }

    void DrawWeapon(Gui gui, WeaponLauncher current, int w, int h)
    {
        if (current.Icon != null) gui.DrawTexture(new Rect(w - 100, h - 100, 80, 80), current.Icon);
        if (current.InfinityAmmo) return;
        var progress = current.ReloadingProcess;
        var text = current.Ammo <= 0 && progress > 0f
            ? reload.Of((int)MathF.Floor((1f - progress) * 100f))
            : ammo.Of(current.Ammo);
        gui.Label(new Rect(w - 230, h - 120, 200, 30), text, styles.SmallRight);
    }

    void DrawPause(Gui gui)
    {
        if (Player() is { } player) player.Active = false;
        MouseLock.Of(Engine).Locked = false;
        Time.TimeScale = 0f;
        DrawTitle(gui, "Pause");
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        if (gui.Button(new Rect(w / 2 - 150, h / 2 + 50, 300, 40), "Resume"))
        {
            Mode = PlayMode;
            Time.TimeScale = 1f;
        }
        if (gui.Button(new Rect(w / 2 - 150, h / 2 + 100, 300, 40), "Main menu"))
        {
            Time.TimeScale = 1f;
            Mode = PlayMode;
            Engine.Scenes.LoadScene(MainMenuScene);
        }
    }

    void DrawGameOver(Gui gui)
    {
        if (Player() is { } player) player.Active = false;
        MouseLock.Of(Engine).Locked = false;
        DrawTitle(gui, "Game Over");
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        if (gui.Button(new Rect(w / 2 - 150, h / 2 + 50, 300, 40), "Restart")) Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
        if (gui.Button(new Rect(w / 2 - 150, h / 2 + 100, 300, 40), "Main menu")) Engine.Scenes.LoadScene(MainMenuScene);
    }

    // The screen's name under the logo, centred on the screen, over a dimmed world so both read against any
    // sky, on a plate between the logo and the buttons: the chase view's jet sits right behind it.
    void DrawTitle(Gui gui, string title)
    {
        var (w, h) = (Engine.ScreenWidth, Engine.ScreenHeight);
        gui.Box(new Rect(0, 0, w, h), "", styles.Veil);
        gui.Box(TitlePlate(w, h), "", styles.TitlePlate);
        gui.Label(new Rect(0, h / 2 + 10, w, 30), title, styles.Centred);
        if (Logo != null) gui.DrawTexture(new Rect(w / 2 - Logo.Width / 2, h / 2 - 150, Logo.Width, Logo.Height), Logo);
    }

    /// <summary>The plate behind the title: the buttons' width, clear of the first button below it.</summary>
    public static Rect TitlePlate(int w, int h) => new(w / 2 - 150, h / 2 + 6, 300, 38);

    static PlayerController? Player() => KestrineGame.playerController is { IsDestroyed: false } p ? p : null;

    // The scene must give the screen a score keeper and the player a damage component: said once.
    void ReportGaps(GameManager? manager, DamageManager? damage)
    {
        if (reportedGaps || manager != null && damage != null && weapon != null) return;
        reportedGaps = true;
        if (manager == null) Log.Error("GameUI: no flight score keeper is registered; kills and score are not shown.");
        if (damage == null) Log.Error("GameUI: the player's aircraft has no damage component; its armour is not shown.");
        if (weapon == null) Log.Error("GameUI: the player's aircraft has no weapon controller; the weapon panel is not shown.");
    }
}

using Ironshift.Game.Weapons;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// An arena's waves: each wave is an object holding its spawners, inactive until its turn. The first
/// is on from the start; once every enemy of the tags counted is down, the next comes after a short
/// breather, its number shown for a moment. After the last wave a copy of it comes round again, so
/// the fight never runs out.
/// </summary>
public sealed class ArenaWaves : Component
{
    public const float Breather = 3f;
    public const float BannerTime = 2.5f;

    public List<GameObject> Waves = [];
    /// <summary>The tags of the enemies a wave must lose before the next one comes.</summary>
    public List<string> EnemyTags = ["Enemy"];

    [NonSerialized] int wave;
    [NonSerialized] double clearedAt = -1;
    [NonSerialized] double startedAt;
    [NonSerialized] string banner = "";
    [NonSerialized] readonly List<GameObject> found = new();
    [NonSerialized] readonly GuiStyle bannerStyle = new() { FontSize = 40, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = new Color(1f, 0.85f, 0.4f) } };

    /// <summary>The number of the wave in the air, from 1.</summary>
    public int Wave => wave;

    protected override void Start()
    {
        for (var i = 0; i < Waves.Count; i++) Waves[i].SetActive(i == 0);
        if (Waves.Count > 0) Begin(1);
    }

    protected override void Update()
    {
        if (Waves.Count == 0 || Alive() > 0) return;
        if (clearedAt < 0) clearedAt = Time.GameTime;
        if (Time.GameTime - clearedAt < Breather) return;
        clearedAt = -1;
        if (wave < Waves.Count) Waves[wave].SetActive(true);
        else Instantiate(Waves[^1], Waves[^1].Transform.Position, Waves[^1].Transform.Rotation).SetActive(true);
        Begin(wave + 1);
    }

    void Begin(int number)
    {
        wave = number;
        startedAt = Time.GameTime;
        banner = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"WAVE {number}");
    }

    int Alive()
    {
        var count = 0;
        for (var i = 0; i < EnemyTags.Count; i++)
        {
            TagQuery.FindAll(Engine, EnemyTags[i], found);
            count += found.Count;
        }
        found.Clear();
        return count;
    }

    protected override void OnGUI()
    {
        if (Time.GameTime - startedAt > BannerTime || KestrineGame.gameUI is not { Mode: GameUI.PlayMode }) return;
        Engine.Gui.Label(new Rect(0, Engine.ScreenHeight / 4, Engine.ScreenWidth, 50), banner, bannerStyle);
    }
}

using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// How the head-up display answers a fight. A hit the hero lands puts a marker round the crosshair
/// (a larger red one for a kill, with a line naming what was destroyed) and ticks; a hit the hero
/// takes shows an arc round the crosshair on the side it came from, flashes the armour bar, knocks,
/// and jolts the camera when heavy. Low armour reddens the screen's edges.
/// </summary>
public sealed class CombatHud : Component, IHitListener
{
    public const string PlayerTag = LvlStrtScrpt.PlayerTag;
    public const float MarkerSeconds = 0.22f;
    public const float KillMarkerSeconds = 0.5f;
    public const float ArcSeconds = 1.4f;
    public const float KillLineSeconds = 2f;
    public const float BarFlashSeconds = 0.35f;
    /// <summary>Below this share of full armour the screen's edges redden.</summary>
    public const float LowArmour = 0.35f;
    /// <summary>Half the width of a damage arc, degrees.</summary>
    public const float ArcHalfWidth = 28f;
    public const float ArcRadius = 86f;
    const int MaxArcs = 4;

    public Image? ArmourBar;
    public Image? Vignette;
    public Text? KillLine;
    public AudioSource? Sounds;

    static readonly Color BarColour = new(0.3f, 0.9f, 0.45f);
    static readonly Color BarHit = new(1f, 0.35f, 0.3f);
    static readonly Color MarkerColour = new(1f, 1f, 1f, 0.95f);
    static readonly Color KillColour = new(1f, 0.22f, 0.16f, 1f);
    static readonly Color ArcColour = new(1f, 0.18f, 0.1f, 0.85f);
    static readonly Color Outline = new(0f, 0f, 0f, 0.5f);

    struct Arc
    {
        public Vector3 From;
        public Transform? Victim;
        public float Age;
        public float Strength;
    }

    [NonSerialized] readonly Arc[] arcs = new Arc[MaxArcs];
    [NonSerialized] int nextArc;
    [NonSerialized] float markerLeft;
    [NonSerialized] bool markerKill;
    [NonSerialized] float barFlash;
    [NonSerialized] float killLineLeft;
    [NonSerialized] float clock;
    [NonSerialized] readonly Dictionary<string, string> killTexts = new();

    /// <summary>Seconds the hit marker has left (0: none on show), and whether it is a kill's.</summary>
    public float MarkerLeft => markerLeft;
    public bool MarkerIsKill => markerKill;
    /// <summary>Damage arcs on show now.</summary>
    public int ArcsShown
    {
        get
        {
            var n = 0;
            for (var i = 0; i < arcs.Length; i++) if (arcs[i].Age < ArcSeconds && arcs[i].Strength > 0f) n++;
            return n;
        }
    }

    /// <summary>The screen angle of a damage arc on show (degrees clockwise from straight up), newest first.</summary>
    public float ArcAngle(int newest)
    {
        ref var arc = ref arcs[(nextArc - 1 - newest + MaxArcs * 4) % MaxArcs];
        return ScreenAngleOf(arc.From, arc.Victim);
    }

    protected override void OnEnable() => CombatEvents.Of(Engine).Listen(this);
    protected override void OnDisable() => CombatEvents.Of(Engine).Forget(this);

    public void OnHit(in HitReport hit)
    {
        var byPlayer = IsPlayer(hit.Attacker);
        var onPlayer = IsPlayer(hit.Victim);
        if (byPlayer && !onPlayer) Landed(hit);
        else if (onPlayer) Taken(hit);
    }

    static bool IsPlayer(GameObject? go) => go != null && !go.IsDestroyed && go.Transform.Root.GameObject.CompareTag(PlayerTag);

    void Landed(in HitReport hit)
    {
        // A kill's marker is not cut short by the hits that follow it.
        if (hit.Killed || !markerKill || markerLeft <= 0f)
        {
            markerKill = hit.Killed;
            markerLeft = hit.Killed ? KillMarkerSeconds : MarkerSeconds;
        }
        Play(hit.Killed ? GameAudio.KillConfirmed : GameAudio.HitLanded, hit.Killed ? 0.9f : 0.55f);
        if (!hit.Killed || KillLine == null) return;
        KillLine.Content = KillText(hit.Victim.Name);
        killLineLeft = KillLineSeconds;
    }

    void Taken(in HitReport hit)
    {
        ref var arc = ref arcs[nextArc];
        nextArc = (nextArc + 1) % MaxArcs;
        arc.From = hit.From;
        arc.Victim = hit.Victim.Transform;
        arc.Age = 0f;
        arc.Strength = MathX.Clamp01(0.45f + hit.Damage / 20f);
        barFlash = BarFlashSeconds;
        Play(GameAudio.HitTaken, MathX.Clamp01(0.5f + hit.Damage / 30f));
        // The hero's own body kicks the cameras through its HitFeedback; a struck jet does it here.
        if (hit.Damage >= 5 && hit.Victim.Transform.Root.GameObject.GetComponent<HitFeedback>() == null)
            CameraShakes.Of(Engine).Kick(MathF.Min(0.55f, hit.Damage / 40f));
    }

    string KillText(string unit)
    {
        if (!killTexts.TryGetValue(unit, out var text))
        {
            text = unit.ToUpperInvariant() + " DESTROYED";
            killTexts[unit] = text;
        }
        return text;
    }

    void Play(AudioClip clip, float volume)
    {
        if (Sounds is { IsActiveAndEnabled: true }) Sounds.PlayOneShot(clip, volume);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        markerLeft = MathF.Max(0f, markerLeft - dt);
        barFlash = MathF.Max(0f, barFlash - dt);
        for (var i = 0; i < arcs.Length; i++) arcs[i].Age += dt;
        ShowKillLine(dt);
        ShowArmour();
    }

    void ShowKillLine(float dt)
    {
        if (KillLine == null) return;
        killLineLeft = MathF.Max(0f, killLineLeft - dt);
        var shown = killLineLeft > 0f;
        if (KillLine.GameObject.ActiveSelf != shown) KillLine.GameObject.SetActive(shown);
        if (shown) KillLine.Color = KillColour.WithAlpha(MathX.Clamp01(killLineLeft / 0.4f));
    }

    void ShowArmour()
    {
        var share = GameManager.Instance.PlayerHealth / DamageShare;
        if (ArmourBar != null)
        {
            // A hit flashes the bar; low armour makes it pulse red.
            var pulse = share < LowArmour ? 0.5f + 0.5f * MathF.Sin(clock * 8f) : 0f;
            var flash = MathF.Max(barFlash / BarFlashSeconds, pulse * 0.7f);
            ArmourBar.Color = Color.Lerp(BarColour, BarHit, flash);
        }
        if (Vignette == null) return;
        var low = share < LowArmour && share > 0f ? (1f - share / LowArmour) * (0.55f + 0.2f * MathF.Sin(clock * 4f)) + 0.25f : 0f;
        var struck = barFlash / BarFlashSeconds * 0.45f;
        var alpha = MathX.Clamp01(MathF.Max(low, struck));
        Vignette.Color = Color.White.WithAlpha(alpha);
        if (Vignette.GameObject.ActiveSelf != alpha > 0.01f) Vignette.GameObject.SetActive(alpha > 0.01f);
    }

    const float DamageShare = Hero.DamageManager.PlayerFullHealth;

    protected override void OnGUI()
    {
        if (Time.TimeScale == 0f || GameManager.Instance.HideUI) return;
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        var centre = new Vector2(Engine.ScreenWidth * 0.5f, Engine.ScreenHeight * 0.5f);
        DrawArcs(list, centre);
        if (markerLeft > 0f) DrawMarker(list, centre);
    }

    void DrawMarker(DrawList2D list, Vector2 centre)
    {
        var life = markerLeft / (markerKill ? KillMarkerSeconds : MarkerSeconds);
        var (inner, outer, width) = markerKill ? (10f, 24f, 3.5f) : (8f, 17f, 2.5f);
        // A kill's marker opens out as it fades.
        if (markerKill) (inner, outer) = (inner + (1f - life) * 6f, outer + (1f - life) * 6f);
        var colour = (markerKill ? KillColour : MarkerColour).WithAlpha(MathX.Clamp01(life * 1.6f));
        for (var k = 0; k < 4; k++)
        {
            var d = new Vector2(k < 2 ? 1f : -1f, k % 2 == 0 ? 1f : -1f) * 0.7071f;
            list.Line(centre + d * inner, centre + d * outer, width + 2f, Outline.WithAlpha(colour.A * 0.5f));
            list.Line(centre + d * inner, centre + d * outer, width, colour);
        }
    }

    void DrawArcs(DrawList2D list, Vector2 centre)
    {
        for (var i = 0; i < arcs.Length; i++)
        {
            ref var arc = ref arcs[i];
            if (arc.Strength <= 0f || arc.Age >= ArcSeconds) continue;
            var fade = 1f - arc.Age / ArcSeconds;
            var angle = ScreenAngleOf(arc.From, arc.Victim) - 90f;
            var colour = ArcColour.WithAlpha(ArcColour.A * arc.Strength * fade);
            list.Ring(centre, ArcRadius - 2f, ArcRadius + 9f, angle - ArcHalfWidth - 2f, angle + ArcHalfWidth + 2f, Outline.WithAlpha(colour.A * 0.4f));
            list.Ring(centre, ArcRadius, ArcRadius + 7f, angle - ArcHalfWidth, angle + ArcHalfWidth, colour);
        }
    }

    /// <summary>Where a point lies round the struck hero as the camera looks now: degrees clockwise from straight ahead (the top of the screen).</summary>
    public float ScreenAngleOf(Vector3 from, Transform? victim)
    {
        var camera = Engine.GetSystem<RenderSystem>().CurrentCamera;
        if (camera == null) return 0f;
        var view = camera.Transform;
        var d = from - (victim is { GameObject.IsDestroyed: false } ? victim.Position : view.Position);
        var forward = view.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f) forward = view.Up;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, forward)) * MathX.Rad2Deg;
    }
}

using System.Numerics;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The edge of an arena: a jet farther than <see cref="Radius"/> from the centre (over the ground) is
/// told to turn back, with the seconds it has left and an arrow toward the centre, and is lost when they run out.
/// </summary>
public sealed class ArenaBounds : Component
{
    public const string Warning = "RETURN TO THE ARENA  ";
    public const string CentreName = "ARENA";

    public Vector3 Centre;
    public float Radius = 4500f;
    public float Grace = 8f;

    [NonSerialized] double outsideSince = -1;
    [NonSerialized] int secondsLeft;
    [NonSerialized] readonly NumberText countdown = new(Warning);
    static readonly Color Red = new(1f, 0.35f, 0.25f);
    [NonSerialized] readonly GuiStyle style = new() { FontSize = 34, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Red } };

    /// <summary>Whether the jet is out of the arena now.</summary>
    public bool Outside => outsideSince >= 0;

    /// <summary>Where the last pass put the way back to the centre, while the jet is out.</summary>
    public ObjectiveWaypoint.Placement WayBack { get; private set; }

    protected override void Update()
    {
        if (KestrineGame.playerController is not { IsDestroyed: false, Active: true } player) return;
        var at = player.Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Centre.X, Centre.Z)) <= Radius)
        {
            outsideSince = -1;
            return;
        }
        if (outsideSince < 0) outsideSince = Time.GameTime;
        var left = Grace - (Time.GameTime - outsideSince);
        secondsLeft = (int)MathF.Ceiling((float)left);
        if (left > 0) return;
        outsideSince = -1;
        Log.Info("The jet left the arena and was lost.");
        player.GameObject.SendMessage("ApplyDamage", ArenaKit.CrashDamage);
    }

    protected override void OnGUI()
    {
        if (!Outside || KestrineGame.gameUI is not { Mode: GameUI.PlayMode }) return;
        // Below the jet: the wave's name and the panel's altitude and terrain warnings stand above it.
        Engine.Gui.Label(new Rect(0, Engine.ScreenHeight * 2 / 3, Engine.ScreenWidth, 50), countdown.Of(secondsLeft), style);
        PointBack();
    }

    // The way back: the centre marked where it is seen, or an arrow on the screen's edge toward it.
    void PointBack()
    {
        if (Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        WayBack = ObjectiveWaypoint.Place(screen, ObjectiveWaypoint.SafeArea(screen), camera.WorldToScreenPoint(Centre));
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        ObjectiveWaypoint.Diamond(list, WayBack.At, 12f, new Color(0f, 0f, 0f, 0.6f));
        ObjectiveWaypoint.Diamond(list, WayBack.At, 9f, Red);
        if (WayBack.OnEdge) ObjectiveWaypoint.Arrow(list, WayBack.At, WayBack.ArrowDegrees, Red);
        ObjectiveWaypoint.Label(list, CentreName, WayBack.At + new Vector2(0f, WayBack.At.Y < screen.Y - 60f ? 16f : -34f), 17f, 1f);
    }
}

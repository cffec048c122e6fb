using System.Numerics;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The edge of an arena: a jet farther than <see cref="Radius"/> from the centre (over the ground) is
/// told to turn back, with the seconds it has left, and is lost when they run out.
/// </summary>
public sealed class ArenaBounds : Component
{
    public const string Warning = "RETURN TO THE ARENA  ";

    public Vector3 Centre;
    public float Radius = 2500f;
    public float Grace = 8f;

    [NonSerialized] double outsideSince = -1;
    [NonSerialized] int secondsLeft;
    [NonSerialized] readonly NumberText countdown = new(Warning);
    [NonSerialized] readonly GuiStyle style = new() { FontSize = 34, Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = new Color(1f, 0.35f, 0.25f) } };

    /// <summary>Whether the jet is out of the arena now.</summary>
    public bool Outside => outsideSince >= 0;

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
    }
}

using System.Numerics;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// The way to the fight: the nearest few enemies out of the view each get an arrow on the screen's
/// edge in their direction, with their distance, as the missions' waypoint does for its target. The
/// chase view's marks only show enemies ahead, so without these a jet that overshot the wave sees
/// open sky and no hint where it went.
/// </summary>
public sealed class ArenaEnemyArrows : Component
{
    /// <summary>How many arrows at most: the nearest enemies out of the view.</summary>
    public const int Shown = 3;

    public List<string> EnemyTags = [ArenaKit.EnemyTag];
    public Color Colour = new(1f, 0.3f, 0.25f);

    [NonSerialized] readonly List<GameObject> found = new();
    [NonSerialized] readonly ObjectiveWaypoint.Placement[] placements = new ObjectiveWaypoint.Placement[Shown];
    [NonSerialized] readonly float[] distances = new float[Shown];
    [NonSerialized] int count;
    [NonSerialized] readonly List<Indicator> marks = new();
    [NonSerialized] GameObject? marksOf;

    static readonly Color Outline = new(0f, 0f, 0f, 0.6f);

    /// <summary>How many arrows the last pass drew.</summary>
    public int Count => count;

    /// <summary>The <paramref name="index"/>th nearest arrow of the last pass: where it sits and the distance to its enemy.</summary>
    public (ObjectiveWaypoint.Placement Placement, float Distance) Arrow(int index) => (placements[index], distances[index]);

    protected override void OnGUI()
    {
        count = 0;
        if (KestrineGame.gameUI is not { Mode: GameUI.PlayMode } || Time.TimeScale == 0f) return;
        if (KestrineGame.playerController is not { IsDestroyed: false } player) return;
        if (Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        var safe = ObjectiveWaypoint.SafeArea(screen);
        var from = player.Transform.Position;
        Marks(player.GameObject);
        for (var t = 0; t < EnemyTags.Count; t++)
        {
            TagQuery.FindAll(Engine, EnemyTags[t], found);
            foreach (var enemy in found)
            {
                var at = enemy.Transform.Position;
                // One already marked over it, at the screen's top or side, needs no arrow as well.
                if (Marked(at)) continue;
                var placement = ObjectiveWaypoint.Place(screen, safe, camera.WorldToScreenPoint(at));
                if (placement.OnEdge) Keep(placement, Vector3.Distance(from, at));
            }
        }
        found.Clear();
        Draw();
    }

    // The jet's mark drawers (the chase view's and the cockpit's), gathered again when the jet changes.
    void Marks(GameObject jet)
    {
        if (jet == marksOf) return;
        marksOf = jet;
        marks.Clear();
        jet.GetComponents(marks);
    }

    bool Marked(Vector3 at)
    {
        for (var i = 0; i < marks.Count; i++)
            if (marks[i] is { IsDestroyed: false } m && m.Marks(at)) return true;
        return false;
    }

    // Keeps the nearest ones, nearest first.
    void Keep(ObjectiveWaypoint.Placement placement, float distance)
    {
        var i = count < Shown ? count++ : Shown;
        if (i == Shown && distance >= distances[Shown - 1]) return;
        if (i == Shown) i = Shown - 1;
        for (; i > 0 && distances[i - 1] > distance; i--)
        {
            placements[i] = placements[i - 1];
            distances[i] = distances[i - 1];
        }
        (placements[i], distances[i]) = (placement, distance);
    }

    bool NearAnEarlier(int index)
    {
        for (var i = 0; i < index; i++)
            if (Vector2.Distance(placements[i].At, placements[index].At) < LabelClearance) return true;
        return false;
    }

    const float LabelClearance = 60f;

    void Draw()
    {
        var list = Engine.GetSystem<Drawing2DSystem>().Gui;
        for (var i = 0; i < count; i++)
        {
            var (placement, distance) = (placements[i], distances[i]);
            // The nearest stands out; the others are fainter.
            var alpha = i == 0 ? 1f : 0.7f;
            ObjectiveWaypoint.Diamond(list, placement.At, 11f, Outline.WithAlpha(Outline.A * alpha));
            ObjectiveWaypoint.Diamond(list, placement.At, 8.5f, Colour.WithAlpha(alpha));
            ObjectiveWaypoint.Arrow(list, placement.At, placement.ArrowDegrees, Colour.WithAlpha(alpha));
            // The distance on the screen's side of the marker, away from the arrow.
            var a = placement.ArrowDegrees * MathX.Deg2Rad;
            var inward = -new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Beside a nearer arrow its distance would overprint that one's: the nearer speaks for both.
            if (NearAnEarlier(i)) continue;
            ObjectiveWaypoint.Label(list, DistanceText.Of(distance), placement.At + inward * 30f - new Vector2(0f, 9f), 17f, alpha);
        }
    }
}

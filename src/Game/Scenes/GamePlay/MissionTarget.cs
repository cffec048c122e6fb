using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The kinds of thing a mission sends the hero after, each with its own mark on the minimap.</summary>
public enum MissionTargetKind
{
    /// <summary>A ground unit: a tank, a gun, a robot. A red dot.</summary>
    Unit,
    /// <summary>Something in the air: a drone, a fighter. A red triangle.</summary>
    Drone,
    /// <summary>A ring to fly through. A gold ring.</summary>
    Ring,
    /// <summary>A demolition target. An orange square.</summary>
    Target,
    /// <summary>A fire to put out. An orange flame.</summary>
    Fire,
}

/// <summary>
/// Something a mission sends the hero after. It gives its object the minimap mark of its kind and,
/// while that mark is on the map, is one of the targets the objective's waypoint can lead to.
/// </summary>
public sealed class MissionTarget : Component
{
    public MissionTargetKind Kind;

    [NonSerialized] MinimapItem? icon;

    /// <summary>Still to be dealt with and shown on the map (not dead, not hidden from the minimap).</summary>
    public bool Live => icon is { IsShown: true } && !GameObject.IsDestroyed;

    public static readonly Color UnitColour = new(1f, 0.25f, 0.2f);
    public static readonly Color TargetColour = new(1f, 0.6f, 0.15f);
    public static readonly Color RingColour = new(1f, 0.82f, 0.25f);
    public static readonly Color FireColour = new(1f, 0.45f, 0.1f);

    /// <summary>The mark of each kind: shape, colour and size.</summary>
    public static (MinimapIconShape Shape, Color Colour, float Size) LookOf(MissionTargetKind kind) => kind switch
    {
        MissionTargetKind.Drone => (MinimapIconShape.Triangle, UnitColour, 13f),
        MissionTargetKind.Ring => (MinimapIconShape.Ring, RingColour, 16f),
        MissionTargetKind.Target => (MinimapIconShape.Square, TargetColour, 11f),
        MissionTargetKind.Fire => (MinimapIconShape.Flame, FireColour, 14f),
        _ => (MinimapIconShape.Circle, UnitColour, 11f),
    };

    /// <summary>Makes <paramref name="go"/> a target of its kind, with its minimap mark.</summary>
    public static MapIcon Mark(GameObject go, MissionTargetKind kind)
    {
        var target = go.AddComponent<MissionTarget>();
        target.Kind = kind;
        var (shape, colour, size) = LookOf(kind);
        var icon = go.AddComponent<MapIcon>();
        icon.Shape = shape;
        icon.IconColor = colour;
        icon.IconSize = size;
        return icon;
    }

    protected override void Awake() => icon = GetComponent<MinimapItem>();
    protected override void OnEnable() => MissionTargets.Of(Engine).Add(this);
    protected override void OnDisable() => MissionTargets.Of(Engine).Remove(this);
}

/// <summary>The mission targets standing in the world now.</summary>
public sealed class MissionTargets : EngineSystem
{
    readonly List<MissionTarget> targets = new();

    public static MissionTargets Of(Engine engine) => engine.GetSystem<MissionTargets>();

    public IReadOnlyList<MissionTarget> All => targets;

    internal void Add(MissionTarget target)
    {
        if (!targets.Contains(target)) targets.Add(target);
    }

    internal void Remove(MissionTarget target) => targets.Remove(target);

    /// <summary>The live target nearest <paramref name="from"/> within <paramref name="reach"/> metres, if any.</summary>
    public MissionTarget? Nearest(Vector3 from, float reach)
    {
        MissionTarget? best = null;
        var bestDistance = reach * reach;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.Live) continue;
            var d = Vector3.DistanceSquared(t.Transform.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = t;
        }
        return best;
    }
}

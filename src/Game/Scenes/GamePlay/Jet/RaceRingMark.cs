using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// A race ring's mark on the minimap: small and faint while the ring waits its turn, large, bright
/// and pinned to the map's rim while it is the next ring to fly, gone once the ring is passed.
/// </summary>
public sealed class RaceRingMark : Component
{
    public const float WaitingSize = 9f;
    public const float NextSize = 20f;

    public FinishRing? Ring;

    [NonSerialized] MapIcon? icon;

    /// <summary>The mark shows the next ring to fly.</summary>
    public bool IsNext => Ring is { IsDestroyed: false } ring && ring.GameObject.ActiveInHierarchy && !ring.Passed;

    protected override void Awake() => icon = GetComponent<MapIcon>();

    protected override void LateUpdate()
    {
        if (icon == null || icon.IsRemoved || Ring == null) return;
        if (Ring.IsDestroyed || Ring.Passed)
        {
            icon.RemoveIcon();
            return;
        }
        var next = IsNext;
        icon.IconSize = next ? NextSize : WaitingSize;
        icon.KeepOnBorder = next;
        icon.IconColor = next ? MissionTarget.RingColour : MissionTarget.RingColour.WithAlpha(0.45f);
    }
}

using Ironshift.Platform;

namespace KestrineKit;

/// <summary>Gathers the player aircraft's controls and its target display, and marks the object as the player's aircraft.</summary>
public sealed class PlayerManager : Component
{
    public PlayerController? PlayerControl;
    public Indicator? Indicate;

    protected override void Awake()
    {
        Indicate = GetComponent<Indicator>();
        PlayerControl = GetComponent<PlayerController>();
    }
}

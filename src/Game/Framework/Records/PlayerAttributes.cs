using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>One hero of the selection roster, in display order.</summary>
public sealed class PlayerAttributes
{
    public string Name = "";
    /// <summary>Shown while the hero is locked: what it takes to unlock it.</summary>
    public string Info = "";
    /// <summary>The hero's model in the selection scene; only the shown hero's model is active.</summary>
    public GameObject? PlayerObject;
    /// <summary>Stats from 0 to 100; their bars are filled to stat / 100.</summary>
    public int Speed;
    public int Handling;
    public int Acceleration;
    /// <summary>Recomputed whenever the hero is shown: the progress level is below LevelRequired.</summary>
    public bool Locked;
    public int LevelRequired;
}

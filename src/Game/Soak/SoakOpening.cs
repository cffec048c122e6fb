namespace Ironshift.Game.Soak;

/// <summary>
/// A state a soak session's first walk brings about through the game's own calls before the monkey plays
/// on from it, so the screens behind a whole mission or a change of form are walked in every run.
/// </summary>
public enum SoakOpening
{
    None,
    /// <summary>Every objective of the running mission is reported done, as its targets would: the mission-complete dialogue.</summary>
    MissionWon,
    /// <summary>The running mission is reported lost, as a fall would: the mission-failed dialogue.</summary>
    MissionLost,
    /// <summary>The robot's transform button is pressed: the change into the jet.</summary>
    Jet,
}

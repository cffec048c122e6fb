namespace Ironshift.Game.Scenes.Ui;

/// <summary>What a mission's card on the level board shows (<see cref="MissionPictures"/> paints them).</summary>
public enum MissionPicture
{
    /// <summary>A map marker: a mission without a picture of its own.</summary>
    Mission,
    Training,
    Armour,
    Demolition,
    Robots,
    Drones,
    Rings,
}

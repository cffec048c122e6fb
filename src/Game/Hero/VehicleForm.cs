namespace Ironshift.Game.Hero;

/// <summary>
/// The vehicle forms the robot hero can take. A level names the one it is played in (none: on foot
/// only); between missions the hero takes the form of its own speciality. A new form is a new member
/// here and one <see cref="HeroForms.Add"/> of its change in the gameplay scene.
/// </summary>
public enum VehicleForm
{
    None = 0,
    Jet = 1,
    Helicopter = 2,
    FireTruck = 3,
}

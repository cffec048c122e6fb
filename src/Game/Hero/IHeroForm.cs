using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>A change between the robot and one vehicle form, as <see cref="HeroForms"/> offers it.</summary>
public interface IHeroForm
{
    /// <summary>The hero is in this vehicle form, or changing into it or out of it.</summary>
    bool InVehicle { get; }

    /// <summary>The on-screen button (with its key) that starts the change; shown only while the change is offered.</summary>
    GameObject? FormButton { get; }

    /// <summary>The vehicle's own object, active while the hero is the vehicle.</summary>
    GameObject? Vehicle { get; }
}

namespace Ironshift.Game.Hero;

/// <summary>A component that moves its unit along a waypoint path; the waypoint mover implements it.</summary>
public interface IPathMover
{
    /// <summary>Stops the movement where the unit stands.</summary>
    void Stop();
}

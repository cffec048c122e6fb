namespace Ironshift.Game.Hero;

/// <summary>
/// The animation state machine of a unit, as far as the damage model needs it. The unit's animator
/// component implements it; a unit without one (an aircraft) has none.
/// </summary>
public interface IUnitAnimator
{
    /// <summary>Fires the named trigger parameter ("Death").</summary>
    void SetTrigger(string trigger);
}

namespace Ironshift.Game.Framework;

/// <summary>What the level controller asks of the hero after a loss while no mission runs.</summary>
public interface IHeroRecovery
{
    /// <summary>Puts the hero back on its feet: whole, on foot, where it last stood on solid ground.</summary>
    void PutBack();
}

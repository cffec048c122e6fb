using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>A failure reason, indexed by the number passed to GameLoose: its picture and the text shown to the player.</summary>
public sealed class GameOver
{
    public Sprite? Icon;
    public string Reason = "";
}

using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>One objective: the marker of its place (optional) and the instruction shown while it is current.</summary>
public sealed class Objectives_Info
{
    public GameObject? FinishPoint;
    public string Instruction = "";
}

using System.Numerics;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>
/// The drawing the head-up displays share (the cockpit's green display and the jet's head-up display
/// in the open world): the horizon line and the pitch ladder, rolled with the aircraft about the
/// screen's centre (the ladder scrolls as it climbs or sinks). Colour and matrix are the caller's;
/// the matrix is given back unrolled.
/// </summary>
public static class FlightInstruments
{
    /// <summary>Height of the band the pitch ladder fills, and how far its top lies above the screen centre.</summary>
    public const int LadderHeight = 400;
    /// <summary>Times the ladder strip repeats over its band.</summary>
    public const float LadderRepeats = 5f;
    /// <summary>Fraction of the strip the ladder scrolls per metre of height.</summary>
    public const float LadderScrollPerMetre = 0.01f;

    /// <summary>The horizon line and the pitch ladder for an aircraft banked <paramref name="bankDegrees"/> at <paramref name="height"/> metres.</summary>
    public static void HorizonAndLadder(Gui gui, int width, int height, float bankDegrees, float altitude, Texture? horizon, Texture? ladder)
    {
        var unrolled = gui.Matrix;
        gui.RotateAroundPivot(bankDegrees, new Vector2(width / 2, height / 2));
        if (horizon != null)
            gui.DrawTexture(new Rect(width / 2 - horizon.Width / 2, height / 2 - horizon.Height / 2, horizon.Width, horizon.Height), horizon);
        if (ladder != null)
        {
            var scroll = LadderScrollPerMetre * altitude;
            gui.DrawTextureWithTexCoords(new Rect(width / 2 - ladder.Width / 2, height / 2 - LadderHeight / 2, ladder.Width, LadderHeight), ladder,
                new Rect(1f, scroll, 1f, LadderRepeats));
        }
        gui.Matrix = unrolled;
    }
}

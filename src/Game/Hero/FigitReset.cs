using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Hero;

/// <summary>
/// Levels the jet four seconds after it pitched nose-up, dived more than 25 degrees or banked
/// more than about 23 degrees. Further triggers are ignored while a levelling is pending.
/// </summary>
public sealed class FigitReset : Component
{
    /// <summary>Greatest nose-down pitch (degrees) that is left alone.</summary>
    public const float PitchLimit = 25f;
    /// <summary>Greatest z component of the rotation (about 23 degrees of pure bank) that is left alone.</summary>
    public const float RollLimit = 0.2f;
    public const float Delay = 4f;

    [NonSerialized] bool reststart;
    // Game time left until the pending levelling (a countdown, not a routine: nothing allocated in flight).
    [NonSerialized] float untilLevel;

    /// <summary>True while a levelling is pending.</summary>
    public bool Pending => reststart;

    protected override void Update()
    {
        if (reststart && (untilLevel -= Time.DeltaTime) <= 0f) Level();
        // Euler angles read back in [0, 360): any nose-up attitude lies near 360 and counts as too far.
        var p = Transform.EulerAngles.X;
        if (p > PitchLimit && !reststart) BeginReset();
        var z = Transform.LocalRotation.Z;
        if ((z > RollLimit || z < -RollLimit) && !reststart) BeginReset();
    }

    // Hiding the jet stops the routine; without this the pending flag would block every later levelling.
    protected override void OnDisable() => reststart = false;

    void BeginReset()
    {
        reststart = true;
        untilLevel = Delay;
    }

    void Level()
    {
        reststart = false;
        var level = MathX.Euler(0f, Transform.EulerAngles.Y, 0f);
        Transform.Rotation = level;
        // The flight model steers the body back to its main rotation, so that is levelled too.
        if (GetComponent<FlightSystem>() is { } flight) flight.mainRot = level;
    }
}

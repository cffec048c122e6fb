using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Demos;

/// <summary>
/// A hands-off run through the robot's moves on the practice ground, for demonstrations and
/// screenshots: "walk" (walks, then sprints in a wide curve), "aim" (aims over the shoulder, sends a
/// sonar pulse and fires in bursts) or "fly" (takes off, climbs and flies out). It feeds the same
/// virtual axes and buttons the keyboard, mouse and pads feed, and keeps its last move going.
/// </summary>
public sealed class PracticeTour : Component
{
    /// <summary>Names the tour the practice scene starts with; unset or empty means none.</summary>
    public const string EnvironmentVariable = "IRONSHIFT_PRACTICE_TOUR";
    public static readonly string[] Plans = ["walk", "aim", "fly"];

    public string Plan = "walk";
    public BasicBehaviour? Hero;

    [NonSerialized] double start = double.NaN;
    [NonSerialized] bool tapped;
    [NonSerialized] bool toggled;

    protected override void Update()
    {
        if (Hero == null) return;
        if (double.IsNaN(start)) start = Time.Now;
        var t = (float)(Time.Now - start);
        switch (Plan)
        {
            case "aim": Aim(t); break;
            case "fly": Fly(t); break;
            default: Walk(t); break;
        }
    }

    void Walk(float t)
    {
        if (t < 0.3f) return;
        Input.SetVirtualAxis(HeroControls.Vertical, 1f);
        Input.SetVirtualAxis(HeroControls.Horizontal, 0.3f * MathF.Sin(t * 0.7f));
        Input.SetVirtualAxis(HeroControls.LookX, 0.05f);
        if (t > 2.5f) SprintOnce();
    }

    // Walks clear of the wall behind the start first, so the camera can settle over the shoulder.
    void Aim(float t)
    {
        if (t < 2f)
        {
            Input.SetVirtualAxis(HeroControls.Vertical, t > 0.2f ? 1f : 0f);
            return;
        }
        Input.SetVirtualAxis(HeroControls.Vertical, 0f);
        Input.SetVirtualButton(HeroControls.Aim, true);
        Input.SetVirtualAxis(HeroControls.LookX, 0.04f * MathF.Sin(t * 0.8f));
        Input.SetVirtualAxis(HeroControls.Horizontal, 0.45f * MathF.Sin(t * 0.6f));
        if (t > 2.3f && !tapped)
        {
            tapped = true;
            Input.TapVirtualButton(HeroControls.Sonar);
        }
        Input.SetVirtualButton(HeroControls.Fire, t > 3f && t % 1.6f < 0.7f);
    }

    void Fly(float t)
    {
        if (t < 0.2f) return;
        if (!tapped)
        {
            tapped = true;
            Input.TapVirtualButton(HeroControls.Fly);
        }
        if (t < 1.6f) return;
        Input.SetVirtualAxis(HeroControls.Vertical, 1f);
        // Climbs for a while, then levels off over the buildings.
        Input.SetVirtualAxis(HeroControls.LookY, t < 2f ? 0.15f : t is > 3.6f and < 4f ? -0.15f : 0f);
        Input.SetVirtualAxis(HeroControls.LookX, 0.06f);
        if (t > 3f) SprintOnce();
    }

    void SprintOnce()
    {
        if (toggled) return;
        toggled = true;
        Hero!.RunToggle();
    }
}

/*
 * Animates a scene that a builder has already assembled, through references that may be null, in
 * which case that part is skipped. Update runs everything from the game clock: camera and drone
 * poses are computed afresh from the time, while blasts and shots run on counters of elapsed
 * seconds. Those counters also set the brightness of the two flash lights, so restarting a counter
 * relights its lamp. Explode is shared by the timer and by outside callers, and OnGUI only shows
 * the rate that Update measured and the live counts.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// Runs the render demo: swings the camera around the lawn, flies the drone, sets off an explosion
/// every few seconds (or when the panel's button is pressed), fires a muzzle flash, and writes the
/// frame rate and counts with the GUI.
/// </summary>
public sealed class RenderDemoDirector : Component
{
    public Transform? CameraTransform;
    public Transform? Drone;
    public ParticleSystem? Explosion;
    public Light? ExplosionLight;
    public ParticleSystem? Muzzle;
    public Light? MuzzleLight;
    public AudioClip? Boom;
    public AudioClip? Shot;
    public float ExplosionInterval = 2.5f;
    public float MuzzleInterval = 0.3f;

    // Numbers as text, made once, so the GUI labels build no strings per frame.
    static readonly string[] numbers = Enumerable.Range(0, 10000).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Ten seconds puts the flash at 5 * exp(-50), practically dark, until the first blast.
    /// </summary>
    float sinceExplosion = 10f;
    float nextExplosion = 0.4f;
    /// <summary>
    /// Already past MuzzleInterval, so the first Update fires at once.
    /// </summary>
    float sinceMuzzle = 10f;
    float fpsTimer;
    int fpsFrames;
    int fps;

    /// <summary>
    /// Clearing first restarts the burst even if the last one is still flying. The countdown in
    /// Update is left alone, so an extra blast doesn't delay the next timed one.
    /// </summary>
    public void Explode()
    {
        if (Explosion == null) return;
        Explosion.Stop(clear: true);
        Explosion.Play();
        sinceExplosion = 0f;
        Engine.GetSystem<AudioSystem>().PlayClipAtPoint(Boom, Explosion.Transform.Position);
    }

    protected override void Update()
    {
        var t = (float)Time.GameTime;
        if (CameraTransform != null)
        {
            // Sways 0.45 radians, about 26 degrees, to either side, one full swing in about 42
            // seconds, at a constant distance from the target.
            var angle = MathF.Sin(t * 0.15f) * 0.45f;
            var target = new Vector3(0f, 1.2f, 5f);
            CameraTransform.Position = target + new Vector3(MathF.Sin(angle) * 20f, 7.5f, -MathF.Cos(angle) * 20f);
            CameraTransform.LookAt(target);
        }
        if (Drone != null)
        {
            Drone.Position = new Vector3(MathF.Cos(t * 0.6f) * 6f, 3f + MathF.Sin(t * 2f) * 0.6f, 4f + MathF.Sin(t * 0.6f) * 3f);
            // The yaw runs at the same 0.6 radians per second as the lap, so the nose follows the
            // ellipse.
            Drone.EulerAngles = new Vector3(0f, -t * 0.6f * MathX.Rad2Deg, MathF.Sin(t) * 8f);
        }
        nextExplosion -= Time.DeltaTime;
        if (nextExplosion <= 0f)
        {
            nextExplosion = ExplosionInterval;
            Explode();
        }
        sinceExplosion += Time.DeltaTime;
        // Fades exponentially: 5 at the blast, about 1.8 after 0.2 seconds, 0.4 after 0.5.
        if (ExplosionLight != null) ExplosionLight.Intensity = 5f * MathF.Exp(-sinceExplosion * 5f);

        sinceMuzzle += Time.DeltaTime;
        if (sinceMuzzle >= MuzzleInterval && Muzzle != null)
        {
            sinceMuzzle = 0f;
            Muzzle.Play();
            Engine.GetSystem<AudioSystem>().PlayClipAtPoint(Shot, Muzzle.Transform.Position, 0.4f);
        }
        if (MuzzleLight != null) MuzzleLight.Intensity = sinceMuzzle < 0.06f ? 3f : 0f;

        fpsFrames++;
        // Unscaled time keeps the rate true when game time is slowed. For example, 31 frames in
        // 0.51 seconds give 61.
        fpsTimer += Time.UnscaledDeltaTime;
        if (fpsTimer >= 0.5f)
        {
            fps = (int)MathF.Round(fpsFrames / fpsTimer);
            fpsFrames = 0;
            fpsTimer = 0f;
        }
    }

    protected override void OnGUI()
    {
        var gui = Engine.Gui;
        var x = gui.ScreenWidth - 230f;
        gui.Box(new Rect(x, 16f, 214f, 92f), "");
        Row(gui, x, 22f, "Frames per second", fps);
        Row(gui, x, 50f, "Renderers", Engine.GetSystem<RenderSystem>().RendererCount);
        Row(gui, x, 78f, "Particles", Engine.GetSystem<ParticleSystemManager>().ParticleCount);
    }

    static void Row(Gui gui, float x, float y, string label, int value)
    {
        gui.Label(new Rect(x + 10f, y, 150f, 24f), label);
        // The table ends at 9999, so a larger count shows as 9999 instead of indexing past it.
        gui.Label(new Rect(x + 160f, y, 50f, 24f), numbers[Math.Clamp(value, 0, numbers.Length - 1)]);
    }
}

/*
 * Collects the active systems that have particles, sorts them by distance from the camera, and
 * writes their particles as textured quads into raylib's batch. Draw owns the blend, depth and
 * culling state and restores it at the end; DrawSystem only emits vertices. It relies on the
 * camera matrices being set already. Sorting is by whole system, so particles inside one system
 * are drawn in their stored order.
 */
using System.Numerics;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>Draws every live particle as a soft camera-facing quad, farthest system first.</summary>
internal sealed class ParticlePass
{
    struct Item
    {
        /// <summary>
        /// Squared distance, which sorts the same as the real one; the root is taken only when a
        /// system is drawn.
        /// </summary>
        public float Distance;
        public ParticleSystem System;
    }

    /// <summary>
    /// Kept between frames and doubled when full, so a steady scene allocates no new array.
    /// </summary>
    Item[] items = new Item[128];

    public int DrawnParticles { get; private set; }

    public void Draw(ParticleSystemManager manager, RenderSettings settings, Display.Fog fog, Camera camera, Texture2D sprite)
    {
        DrawnParticles = 0;
        var camPos = camera.Transform.Position;
        var systems = manager.Systems;
        var n = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.ParticleCount == 0 || !s.IsActiveAndEnabled) continue;
            if (n == items.Length) Array.Resize(ref items, items.Length * 2);
            items[n++] = new Item { Distance = Vector3.DistanceSquared(s.Transform.Position, camPos), System = s };
        }
        if (n == 0) return;
        items.AsSpan(0, n).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        // Anything queued earlier must be drawn before culling and depth writes change, or it
        // would be drawn under the particles' state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // No blend mode is open yet: -1 differs from both wanted modes, so the first system opens
        // one and nothing is closed before it.
        var blend = (BlendMode)(-1);
        for (var i = 0; i < n; i++)
        {
            var system = items[i].System;
            var wanted = system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha;
            if (wanted != blend)
            {
                if ((int)blend >= 0) Raylib.EndBlendMode();
                Raylib.BeginBlendMode(wanted);
                blend = wanted;
            }
            DrawSystem(system, settings, fog, MathF.Sqrt(items[i].Distance), right, up, sprite.Id);
            // The array outlives the frame, so the reference is dropped to let a destroyed system
            // be collected.
            items[i].System = null!;
        }
        // The quads still in raylib's batch are drawn now, while depth writes are off: drawn after
        // the mask is back on, each would hide the soft edges of the ones behind it as hard squares.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawSystem(ParticleSystem system, RenderSettings settings, Display.Fog fogAt, float distance, Vector3 right, Vector3 up, uint texture)
    {
        // One fog amount serves the whole system, measured at its transform and not at each
        // particle.
        var fog = fogAt.Amount(distance);
        var additive = system.Blend == ParticleBlend.Additive;
        var stretch = system.VelocityStretch;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        var rotation = local ? system.Transform.Rotation : Quaternion.Identity;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in system.Particles)
        {
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var half = p.Size * 0.5f;
            Vector3 a, b;
            if (stretch > 0f)
            {
                // Only the rotation applies to a velocity; the full matrix would add the system's
                // position to it.
                var v = local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity;
                (a, b) = Stretched(v, right, up, half, stretch);
            }
            else
            {
                // At 0 degrees a is right and b is up, each half a size long; at 90 degrees a is
                // -up and b is right.
                var (sin, cos) = MathF.SinCos(p.Rotation * MathX.Deg2Rad);
                a = (right * cos - up * sin) * half;
                b = (up * cos + right * sin) * half;
            }
            // Additive light fades towards black, since adding the fog colour would brighten the
            // haze. Blended particles move to the fog colour and keep their own alpha.
            var c = additive ? p.Color * (1f - fog) : Color.Lerp(p.Color, settings.FogColor.WithAlpha(p.Color.A), fog);
            var (r, g, bl, al) = c.ToBytes();
            if (al == 0) continue;
            // Asked before the first corner, so a full batch is flushed between quads and never in
            // the middle of one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(r, g, bl, al);
            Corner(position - a + b, 0f, 0f);
            Corner(position - a - b, 0f, 1f);
            Corner(position + a - b, 1f, 1f);
            Corner(position + a + b, 1f, 0f);
            DrawnParticles++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Lays the quad along the velocity as seen on screen. With half 0.5, a seen speed of 4 and
    /// stretch 0.1, the half length is 0.5 + 4 * 0.1 * 0.5 = 0.7 while the half width stays 0.5. A
    /// velocity straight towards or away from the camera has no direction on screen, so a plain
    /// quad is returned instead of dividing by almost zero.
    /// </summary>
    static (Vector3 Along, Vector3 Across) Stretched(Vector3 v, Vector3 right, Vector3 up, float half, float stretch)
    {
        var vx = Vector3.Dot(v, right);
        var vy = Vector3.Dot(v, up);
        var len = MathF.Sqrt(vx * vx + vy * vy);
        if (len < 1e-4f) return (right * half, up * half);
        var along = (right * vx + up * vy) / len;
        var across = (up * vx - right * vy) / len;
        return (along * (half + len * stretch * 0.5f), across * half);
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

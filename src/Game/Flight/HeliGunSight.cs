using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Flight;

/// <summary>
/// The nose gun's sight: each frame it follows the gun's line to the first solid thing within
/// <see cref="Range"/> (or to the end of the range) and draws the crosshair there, on whichever
/// camera draws. The pilot aims by pointing the helicopter, and sees where the shells will land.
/// </summary>
public sealed class HeliGunSight : Component
{
    public Transform? Gun;
    public Texture? Crosshair;
    public float Range = 400f;
    public float Alpha = 0.85f;

    [NonSerialized] readonly List<RaycastHit> hits = new(8);
    [NonSerialized] Vector3 aimPoint;
    [NonSerialized] GameObject? aimed;

    /// <summary>Where the gun's line meets the world (or ends).</summary>
    public Vector3 AimPoint => aimPoint;
    /// <summary>What the gun's line runs into first, if anything within range.</summary>
    public GameObject? Aimed => aimed;

    protected override void LateUpdate()
    {
        if (Gun == null) return;
        var from = Gun.Position;
        var along = Gun.Forward;
        aimPoint = from + along * Range;
        aimed = null;
        PhysicsWorld.Of(Engine).RaycastAll(from, along, hits, Range, LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore);
        var self = Transform.Root;
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Transform.IsChildOf(self)) continue;
            aimPoint = hits[i].Point;
            aimed = hits[i].GameObject;
            break;
        }
    }

    protected override void OnGUI()
    {
        // Immediate drawing lands over the canvas: under a dialogue (the game frozen) or after a crash, no sight.
        if (Crosshair == null || Time.TimeScale == 0f || GameManager.Instance.HideUI) return;
        if (Engine.GetSystem<RenderSystem>().CurrentCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(aimPoint);
        if (screen.Z <= 0f) return;
        var gui = Engine.Gui;
        gui.Color = new Color(1f, 1f, 1f, Alpha);
        var h = Engine.ScreenHeight;
        gui.DrawTexture(new Rect(screen.X - Crosshair.Width / 2, h - screen.Y - Crosshair.Height / 2, Crosshair.Width, Crosshair.Height), Crosshair);
    }
}
